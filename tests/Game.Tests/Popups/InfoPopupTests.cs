/*
 * Fills the gun facts popup from catalog entries and checks its texts, its layout and the way it
 * opens and closes around interstitial ads. PopupsRun supplies the running scene, the popup and
 * the control over ads. Most tests call Setup directly; the last goes through the in-game button,
 * where both opening and closing wait until an interstitial has been closed.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Popups;

public sealed class InfoPopupTests : IDisposable
{
    /// <summary>
    /// The value the rich text tag "green" must produce: half-bright green, not full (0, 1, 0).
    /// </summary>
    private static readonly Color Green = new(0f, 128f / 255f, 0f);

    private readonly PopupsRun run = new();

    public void Dispose() => run.Dispose();

    private PopupInfor Popup => run.Popup<PopupInfor>();

    [Fact]
    public void The_facts_read_as_bold_labels_with_green_values()
    {
        var glock = run.Scene.Guns.GetData(GunType.GLOCK)!;
        Popup.Setup(glock);

        Assert.Equal(glock.gunName, Popup.tmpName!.text);
        Assert.Same(glock.sprite, Popup.imgGun!.sprite);
        Assert.Equal("<b>产地 : </b><color=green>奥地利</color>", Popup.tmpPlaceOfOrigin!.text);
        Assert.Equal("<b>服役时间 : </b><color=green>" + glock.gunInfo.service + "</color>", Popup.tmpService!.text);
        Assert.Equal("<b>设计 : </b><color=green>" + glock.gunInfo.designed + "</color>", Popup.tmpDesigned!.text);
        Assert.Equal("<b>长度 : </b><color=green>" + glock.gunInfo.length + "</color>", Popup.tmpLength!.text);

        var runs = Popup.tmpPlaceOfOrigin.textBlock.Runs;
        // The markup has to be parsed into two runs, a bold label with its trailing space and a
        // plain green value, with no tags left in the text.
        Assert.Equal(2, runs.Count);
        Assert.Equal(("产地 : ", true), (runs[0].Text, runs[0].Bold));
        Assert.Equal(("奥地利", false, Green), (runs[1].Text, runs[1].Bold, runs[1].Color));
    }

    // Long values (two stock lengths, a maker's name in two scripts) wrap to a second line.
    [Fact]
    public void Every_gun_s_facts_get_the_lines_they_need_without_crowding_the_next_row_or_the_button()
    {
        var wrapped = 0;
        foreach (var gun in run.Scene.Guns.dataList)
        {
            Popup.Setup(gun);
            // Lets the layout settle for the new texts before anything is measured.
            run.Scene.Step();
            Text[] rows = [Popup.tmpPlaceOfOrigin!, Popup.tmpService!, Popup.tmpDesigned!, Popup.tmpLength!];
            var corners = new Vector3[4];
            // Starts at infinity so the first row, which has none above it, passes the overlap
            // check.
            var above = float.PositiveInfinity;
            foreach (var row in rows)
            {
                var rect = (RectTransform)row.transform;
                rect.GetWorldCorners(corners);
                // GetWorldCorners starts at the bottom left and goes clockwise, so index 0 gives
                // the bottom edge and index 1 the top.
                var (bottom, top) = (corners[0].Y, corners[1].Y);
                Assert.True(top - bottom >= row.preferredHeight - 0.5f, $"{gun.gunName}: \"{row.text}\" needs {row.preferredHeight} and has {top - bottom}");
                Assert.True(top <= above + 0.5f, $"{gun.gunName}: \"{row.text}\" runs into the row above");
                above = bottom;
                // A row that prefers more than 40 units of height is counted as wrapped.
                wrapped += row.preferredHeight > 40f ? 1 : 0;
            }

            var card = (RectTransform)Popup.tmpLength!.transform.parent!.parent!.Find("Card")!;
            card.GetWorldCorners(corners);
            // Saved now because the corners array is filled again with the button's rectangle
            // below.
            var cardBottom = corners[0].Y;
            Assert.True(cardBottom <= above, $"{gun.gunName}: the last fact runs out of its card");
            ((RectTransform)Popup.transform.GetComponentsInChildren<Button>().First(b => b.name == "BtnOk").transform).GetWorldCorners(corners);
            // Here corners[1] is the button's top left, so the card must end at least 8 units
            // above it.
            Assert.True(cardBottom >= corners[1].Y + 8f, $"{gun.gunName}: the facts crowd the button");
        }

        // Guards the test itself: without some wrapped values the checks above would say nothing
        // about long texts.
        Assert.True(wrapped >= 3, $"{wrapped} facts wrapped");
    }

    [Fact]
    public void A_missing_entry_leaves_the_facts_of_the_last_gun()
    {
        var glock = run.Scene.Guns.GetData(GunType.GLOCK)!;
        Popup.Setup(glock);
        var before = Popup.tmpLength!.text;

        // A null entry must leave the popup as it was, without throwing.
        Popup.Setup(null);

        Assert.Equal(glock.gunName, Popup.tmpName!.text);
        Assert.Equal(before, Popup.tmpLength.text);
        Assert.Same(glock.sprite, Popup.imgGun!.sprite);
    }

    [Fact]
    public void The_info_button_opens_the_facts_of_the_gun_on_screen_and_closing_passes_an_interstitial()
    {
        run.OpenGun(GunType.AK_47);
        // Waits out the interval between ads so that the button press is met by an interstitial.
        run.Scene.StepFor(AdsManager.DefaultAdsInterval + 1f);

        run.Scene.InGame.OnOpenInfor();
        run.Scene.Step();
        Assert.False(Popup.IsShown);
        run.CloseInterstitial();
        Assert.True(Popup.IsShown);
        Assert.Equal("AK-47", Popup.tmpName!.text);
        Assert.False(InputManager.Instance.gameObject.activeSelf);

        // The interval has to pass again, or closing would not bring up a second ad.
        run.Scene.StepFor(AdsManager.DefaultAdsInterval + 1f);
        var shown = run.InterstitialsShown;
        Popup.OnClose();
        run.Scene.Step();
        Assert.Equal(shown + 1, run.InterstitialsShown);
        // The popup stays up behind the ad and goes only once the ad is closed, when input comes
        // back too.
        Assert.True(Popup.IsShown);

        run.CloseInterstitial();
        Assert.False(Popup.IsShown);
        Assert.True(InputManager.Instance.gameObject.activeSelf);
    }
}
