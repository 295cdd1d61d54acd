/*
 * Drives the home screen of a headless main scene and checks its gun cards, tabs, notification
 * dots and lock shades, and the way to a gun and back. Each test builds its own MainSceneRun,
 * disposed at the end of the test, and goes through it: FreeCard gives a card to open, Open opens
 * it, GoHome returns, and Step or StepFor lets frames pass. Results are read from the screen's
 * objects and from counters in PlayerPrefs, so the order of opens and returns in a test decides
 * the numbers it expects. AssertTab holds the look of the two tabs for the tests that switch them.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Screens;

public sealed class HomeScreenTests
{
    [Fact]
    public void OnTheFirstStartOnlyTheFirstGunCardShowsTheTutorialHandUntilAGunIsOpened()
    {
        using var run = new MainSceneRun();
        var cards = run.Home.gunItems;
        Assert.True(cards[0].handGo!.activeSelf);
        Assert.All(cards.Skip(1), c => Assert.False(c.handGo!.activeSelf));

        run.Open(run.FreeCard());
        // The flag is written by opening the gun, before the return, so the first card too has
        // lost its hand when home shows again.
        Assert.Equal(1, PlayerPrefs.GetInt("tut"));
        run.GoHome();
        Assert.All(cards, c => Assert.False(c.handGo!.activeSelf));
    }

    [Fact]
    public void TheFirstGunOpenedInvitesToTheCameraTabAndASecondOneClearsTheInvitation()
    {
        using var run = new MainSceneRun();
        run.Open(run.FreeCard());
        Assert.Equal(2, PlayerPrefs.GetInt("gun_noti"));
        // For cam_noti, 1 shows the dot at the next return home and 2 keeps it hidden. The first
        // gun opened sets 1, the second moves it on to 2.
        Assert.Equal(1, PlayerPrefs.GetInt("cam_noti"));

        run.GoHome();
        Assert.True(run.Home.camNoti!.activeSelf);
        Assert.False(run.Home.gunNoti!.activeSelf);

        run.Open(run.FreeCard());
        Assert.Equal(2, PlayerPrefs.GetInt("cam_noti"));
        run.GoHome();
        Assert.False(run.Home.camNoti!.activeSelf);
    }

    [Fact]
    public void SelectingTheCameraTabFirstMeansItsDotNeverAppears()
    {
        using var run = new MainSceneRun();
        run.Home.OnGunCameraClick();
        // Selecting the tab goes straight to 2, and the gun opened below must not set it back to
        // 1, or the dot would appear for a tab already visited.
        Assert.Equal(2, PlayerPrefs.GetInt("cam_noti"));

        run.Home.OnGunSoundClick();
        run.Open(run.FreeCard());
        run.GoHome();
        Assert.Equal(2, PlayerPrefs.GetInt("cam_noti"));
        Assert.False(run.Home.camNoti!.activeSelf);
    }

    [Fact]
    public void TheTabsSwapPanelsTintsMarkersAndWhichButtonCanBePressed()
    {
        using var run = new MainSceneRun();
        var home = run.Home;
        AssertTab(home, soundSelected: true);

        home.OnGunCameraClick();
        AssertTab(home, soundSelected: false);
        Assert.True(GameManager.Instance.tabActive);
        // One card per entry of the camera list, counted after the tab has been selected.
        Assert.Equal(run.Home.gunCameraAsset!.dataList.Count, home.gunItemsCamera.Count);

        home.OnGunSoundClick();
        AssertTab(home, soundSelected: true);
        Assert.False(GameManager.Instance.tabActive);
    }

    [Fact]
    public void ComingBackHomeReselectsTheTabUsedLastAndReusesTheCards()
    {
        using var run = new MainSceneRun();
        run.Home.OnGunCameraClick();
        // A copy of the list, so that the comparison after the return fails if the cards were
        // built anew rather than reused.
        var cameraCards = run.Home.gunItemsCamera.ToArray();
        run.Home.OnGunSoundClick();
        // The card is taken while the sound tab is selected, then the camera tab becomes the last
        // one used. Opening the card directly leaves that choice alone, so the return must bring
        // back the camera tab.
        var card = run.FreeCard();
        run.Home.OnGunCameraClick();

        card.OpenWeapon();
        run.Step();
        run.GoHome();

        AssertTab(run.Home, soundSelected: false);
        Assert.Equal(cameraCards, run.Home.gunItemsCamera);
        Assert.Equal(run.Guns.dataList.Count, run.Home.gunItems.Count);
    }

    [Fact]
    public void ALockedCardShowsItsAdvertisementProgressAndAnUnlimitedMagazineShowsInfinity()
    {
        using var run = new MainSceneRun();
        // At least two advertisements are needed so that one watched leaves the gun locked: with
        // numberAds 2 the card reads 1/2.
        var locked = run.Home.gunItems.First(c => !c.isUnlock && c.data!.numberAds >= 2);
        run.User.UnlockGun(locked.data!.gunType, 1);
        // The progress was changed in the user's data only; setting the same data again makes the
        // card draw it.
        locked.SetData(1, locked.data);

        Assert.True(locked.objLock!.activeSelf);
        Assert.Equal($"观看广告解锁(1/{locked.data.numberAds})", locked.tmpAds!.text);

        // A maxBullet of -1 means a magazine without limit, which the card writes as ∞ instead of
        // a number. The rarity is left at its default, so the expected frame is looked up from it.
        var unlimited = new GunData { gunType = locked.data.gunType, gunName = "Hose", numberAds = 3, gunConfig = new GunConfig { maxBullet = -1 } };
        locked.SetData(2, unlimited);
        Assert.Equal("∞", locked.tmpBullet!.text);
        Assert.Equal("Hose", locked.tmpName!.text);
        Assert.Same(run.Guns.GetBoard(unlimited.rarity), locked.imgBoard!.sprite);
    }

    [Fact]
    public void ANotchOfTheWheelMovesTheGunListByOneRowOfCardsAndTheEndIsAFewNotchesAway()
    {
        using var run = new MainSceneRun();
        run.StepFor(0.5f);
        var cards = run.Home.gunItems;
        float Top(int i)
        {
            var corners = new Vector3[4];
            ((RectTransform)cards[i].transform).GetWorldCorners(corners);
            // Corner 1 is the top left one, as the corners run from the bottom left by way of the
            // top left.
            return corners[1].Y;
        }

        // Cards stand two to a row, so cards 0 and 2 are one row apart. Y grows upwards, which
        // makes the difference positive.
        var row = Top(0) - Top(2);
        var before = Top(0);
        var input = run.Host.Runtime.Input;
        input.SetPointerPosition(new Vector2(270f, 480f));
        input.AddScroll(new Vector2(0f, -1f));
        run.StepFor(1f);
        Assert.True(row > 150f, $"a row is {row} px");
        // Scrolling down lifts the content, so the first card rises by one row, compared to one
        // decimal place.
        Assert.Equal(before + row, Top(0), 1);

        var scroll = cards[0].GetComponentInParent<ScrollRect>()!;
        var notches = 1;
        // The cap of 100 ends the loop when the list never reaches its end; the range check below
        // then fails instead of the test hanging. Counting starts at 1 for the notch already
        // turned.
        while (scroll.verticalNormalizedPosition > 0.001f && notches < 100)
        {
            input.AddScroll(new Vector2(0f, -1f));
            run.StepFor(0.1f);
            notches++;
        }

        // Half the cards is the number of rows, and two notches are allowed on top: 30 cards would
        // allow 2 + 15 = 17.
        Assert.InRange(notches, 5, 2 + (cards.Count / 2));
    }

    [Fact]
    public void ALockedCardsShadeIsRoundedAndStaysInsideTheFrame()
    {
        using var run = new MainSceneRun();
        var card = run.Home.gunItems.First(c => !c.isUnlock);
        var shade = card.objLock!.GetComponent<Image>()!;
        var texture = shade.sprite!.texture!;
        var (w, h) = (texture.width - 1, texture.height - 1);
        // Besides the four corners, two points 3 pixels in along the diagonal are sampled, so that
        // a corner clipped by only a pixel or two does not pass for a round one.
        foreach (var (x, y) in new[] { (0, 0), (w, 0), (0, h), (w, h), (3, 3), (w - 3, h - 3) })
        {
            Assert.True(texture.GetPixel(x, y).a < 0.01f, $"the shade is drawn at its corner ({x}, {y})");
        }

        Assert.Equal(1f, texture.GetPixel(w / 2, h / 2).a);

        // The frame's outline starts 14 pixels into its 400 × 300 picture, stretched over the card.
        var lockRect = ((RectTransform)card.objLock.transform).rect;
        var cardRect = ((RectTransform)card.transform).rect;
        // The difference counts both sides, hence the halving. A card 200 wide needs at least 14 /
        // 400 × 200 = 7 on each side.
        Assert.True((cardRect.width - lockRect.width) / 2f >= 14f / 400f * cardRect.width);
        Assert.True((cardRect.height - lockRect.height) / 2f >= 14f / 300f * cardRect.height);

        // Drawn at the size it was made for (halved), so its round corners are not squashed.
        Assert.Equal(texture.width / (float)texture.height, lockRect.width / lockRect.height, 2);
    }

    [Fact]
    public void EveryCardCarriesTheFrameOfItsRarityAndItsGunPicture()
    {
        using var run = new MainSceneRun();
        foreach (var card in run.Home.gunItems)
        {
            Assert.Same(run.Guns.GetBoard(card.data!.rarity), card.imgBoard!.sprite);
            Assert.Same(card.data.sprite, card.imgGun!.sprite);
            // The shade follows the user's saved unlocks, not a state of the card's own.
            Assert.Equal(!run.User.IsUnlock(card.data.gunType), card.objLock!.activeSelf);
        }
    }

    [Fact]
    public void ALockedCardOpensNoGun()
    {
        using var run = new MainSceneRun();
        var locked = run.Home.gunItems.First(c => !c.isUnlock);
        run.Open(locked);

        Assert.True(run.Home.isShowing);
        Assert.False(run.InGame.isShowing);
        // A new run has no weapon yet, so null shows that the refused card did not even create
        // one.
        Assert.Null(run.Player.weapon);
    }

    [Fact]
    public void OpeningAGunHidesHomeAndHandsTheGunToTheInGameScreenAndThePlayer()
    {
        using var run = new MainSceneRun();
        var card = run.FreeCard();
        run.Open(card);

        Assert.False(run.Home.isShowing);
        Assert.True(run.InGame.isShowing);
        Assert.Same(card.data, run.InGame.data);
        Assert.NotNull(run.Player.weapon);
        Assert.True(run.Player.gameObject.activeSelf);
        // The player and the touch input are switched on together with the gun and off again at
        // home, as checked below.
        Assert.True(InputManager.Instance.gameObject.activeSelf);

        run.GoHome();
        Assert.True(run.Home.isShowing);
        Assert.False(run.Player.gameObject.activeSelf);
        Assert.False(InputManager.Instance.gameObject.activeSelf);
    }

    [Fact]
    public void TheFirstReturnHomeFromAGunShowsTheRatePromptAndLaterReturnsDoNot()
    {
        using var run = new MainSceneRun();
        run.Open(run.FreeCard());
        run.GoHome();
        // The return count stands at 2 after the first return and goes up by one with the next.
        Assert.Equal(2, PlayerPrefs.GetInt("show_rate"));

        run.Open(run.FreeCard());
        run.GoHome();
        Assert.Equal(3, PlayerPrefs.GetInt("show_rate"));
    }

    /// <summary>
    /// The selected tab shows its panel and marker at full opacity and has its button locked, since
    /// pressing it again would change nothing; the other tab has the reverse, dimmed to
    /// UnselectedTabAlpha.
    /// </summary>
    private static void AssertTab(ScreenHome home, bool soundSelected)
    {
        Assert.Equal(soundSelected, home.panelGunSound!.activeSelf);
        Assert.Equal(!soundSelected, home.panelGunCamera!.activeSelf);
        Assert.Equal(soundSelected, home.imgActiveGunSound!.activeSelf);
        Assert.Equal(!soundSelected, home.imgActiveGunCamera!.activeSelf);
        Assert.Equal(soundSelected ? 1f : ScreenHome.UnselectedTabAlpha, home.imgGunSound!.color.a);
        Assert.Equal(soundSelected ? ScreenHome.UnselectedTabAlpha : 1f, home.imgGunCamera!.color.a);
        Assert.Equal(!soundSelected, home.tabGunSound!.interactable);
        Assert.Equal(soundSelected, home.tabGunCamera!.interactable);
    }
}
