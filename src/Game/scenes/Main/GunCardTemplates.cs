namespace GunSim.Scenes;

/// <summary>
/// The card templates of the home screen's two lists: a rarity frame with the gun picture, its name,
/// its magazine size, the lock with the advertisement progress and, on gun sound cards, the tutorial hand.
/// </summary>
internal static class GunCardTemplates
{
    public static readonly Vector2 CardSize = new(244f, 196f);

    /// <summary>The frame picture's 14-pixel margin (of 400 × 300) on a card, where the locked shade starts.</summary>
    public static readonly Vector2 ShadeInset = new(9f, 9.5f);

    public static GameObject GunItem(EngineRuntime runtime) => Build<GunItem>(runtime, "GunItem", withHand: true);

    public static GameObject GunCameraItem(EngineRuntime runtime) => Build<GunCameraItem>(runtime, "GunCameraItem", withHand: false);

    private static GameObject Build<T>(EngineRuntime runtime, string name, bool withHand)
        where T : GunCard
    {
        var root = GameObject.CreateTemplate(runtime, name, typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = CardSize;
        var card = root.AddComponent<T>();
        var button = UiBuild.Button(rt, UiBuild.Art("frame/Normal"));
        card.imgBoard = (Image)button.targetGraphic!;

        var gun = UiBuild.Place("Gun", rt, new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(214f, 107f));
        card.imgGun = UiBuild.Image(gun, null, preserveAspect: true);

        var bullets = UiBuild.Place("Bullets", rt, new Vector2(0f, 1f), new Vector2(14f, -12f), new Vector2(90f, 30f));
        UiBuild.Image(UiBuild.Place("Icon", bullets, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10f, 26f)), UiBuild.Art("ui/bullet_icon"));
        card.tmpBullet = UiBuild.Text(UiBuild.Stretch("Count", bullets, left: 16f), "30", 19, UiBuild.Accent, TextAnchor.MiddleLeft, bold: true);

        var nameBand = UiBuild.Band("Name", rt, top: false, height: 36f, offset: 14f);
        card.tmpName = UiBuild.Text(nameBand, name, 21, UiBuild.TextColor, TextAnchor.MiddleCenter, bold: true);

        // The shade follows the frame's rounded outline, inset by its margin, so no corner shows past it.
        var lockRt = UiBuild.Stretch("Lock", rt, ShadeInset.X, ShadeInset.X, ShadeInset.Y, ShadeInset.Y);
        UiBuild.Image(lockRt, SceneArt.CardShade, new Color(0.02f, 0.03f, 0.06f, 0.62f));
        UiBuild.Image(UiBuild.Place("LockIcon", lockRt, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(58f, 58f)), UiBuild.Art("icon/lock"));
        var ads = UiBuild.Band("Ads", lockRt, top: false, height: 34f, offset: 44f);
        UiBuild.Image(UiBuild.Place("AdIcon", ads, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(34f, 28f), new Vector2(0f, 0.5f)), UiBuild.Art("icon/ad"));
        card.tmpAds = UiBuild.Text(UiBuild.Stretch("Progress", ads, left: 50f, right: 6f), string.Empty, 17, UiBuild.Accent, TextAnchor.MiddleCenter, bold: true);
        card.objLock = lockRt.gameObject;

        if (withHand)
        {
            var hand = UiBuild.Place("Hand", rt, new Vector2(1f, 0f), new Vector2(-30f, 40f), new Vector2(72f, 72f), new Vector2(0.5f, 0.5f));
            UiBuild.Image(hand, UiBuild.Art("icon/hand"));
            hand.gameObject.AddComponent<Bobbing>();
            hand.gameObject.SetActive(false);
            card.handGo = hand.gameObject;
        }

        return root;
    }
}
