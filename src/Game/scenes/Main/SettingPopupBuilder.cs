namespace GunSim.Scenes;

/// <summary>Lays out the settings popup: four labelled switches, the key legend, the rate button and a close button.</summary>
internal static class SettingPopupBuilder
{
    /// <summary>Row labels, in the order haptics, unlimited ammunition, torch flash, shot effects.</summary>
    public static readonly string[] Labels = ["震动反馈", "无限弹药", "闪光灯", "射击特效"];

    public const string LegendTitle = "键盘与手柄";

    private static readonly string[] Icons = ["icon/haptic_on", "icon/reload", "icon/torch", "icon/shoot"];

    public static PopupSetting Build(Transform layer)
    {
        var root = UiBuild.Stretch("PopupSetting", layer);
        var popup = root.gameObject.AddComponent<PopupSetting>();
        popup.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Dim(root);

        var panel = UiBuild.Place("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(470f, 900f));
        UiBuild.Image(panel, UiBuild.Art("ui/panel"), raycast: true);
        UiBuild.Text(UiBuild.Band("Title", panel, top: true, height: 60f, offset: 26f), "设置", 36, UiBuild.TextColor, TextAnchor.MiddleCenter, bold: true);
        UiBuild.IconButton("BtnClose", panel, new Vector2(1f, 1f), new Vector2(-22f, -22f), 56f, "icon/close", popup.OnBtnCloseClick);

        Action[] handlers = [popup.OnBtnHapticClick, popup.OnBtnInfinityClick, popup.OnBtnFlashClick, popup.OnBtnEffectClick];
        var switches = new Image[Labels.Length];
        for (var i = 0; i < Labels.Length; i++)
        {
            var row = UiBuild.Band("Row " + Labels[i], panel, top: true, height: 80f, offset: 104f + (i * 88f));
            UiBuild.Image(UiBuild.Stretch("Back", row, 22f, 22f, 4f, 4f), SceneArt.RoundPanel, new Color(1f, 1f, 1f, 0.06f));
            UiBuild.Image(UiBuild.Place("Icon", row, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(44f, 44f), new Vector2(0.5f, 0.5f)), UiBuild.Art(Icons[i]));
            UiBuild.Text(UiBuild.Stretch("Label", row, left: 100f, right: 160f), Labels[i], 26, UiBuild.TextColor, TextAnchor.MiddleLeft, bold: true);
            var toggle = UiBuild.Place("Switch", row, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(108f, 54f), new Vector2(1f, 0.5f));
            var button = UiBuild.Button(toggle, UiBuild.Art("ui/toggle_on"), handlers[i]);
            button.defaultFocus = i == 0;
            switches[i] = (Image)button.targetGraphic!;
        }

        popup.imgHaptic = switches[0];
        popup.imgInfinity = switches[1];
        popup.imgFlash = switches[2];
        popup.imgEffect = switches[3];
        var on = UiBuild.Art("ui/toggle_on");
        var off = UiBuild.Art("ui/toggle_off");
        popup.spriteOnHaptic = popup.spriteOnInfinity = popup.spriteOnFlash = popup.spriteOnEffect = on;
        popup.spriteOffHaptic = popup.spriteOffInfinity = popup.spriteOffFlash = popup.spriteOffEffect = off;

        BuildLegend(panel);
        var rate = UiBuild.LabelButton("BtnRate", panel, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(300f, 84f), "ui/button_yellow", "给个好评", 28, popup.OnBtnRateClick);
        for (var s = 0; s < 5; s++)
        {
            UiBuild.Image(UiBuild.Place("Star " + s, rate.transform, new Vector2(0.5f, 1f), new Vector2((s - 2) * 30f, 18f), new Vector2(28f, 28f), new Vector2(0.5f, 0.5f)), UiBuild.Art("icon/star_filled"));
        }

        popup.objBtnRateUs = rate.gameObject;
        return popup;
    }

    /// <summary>The keys of the menus and of the gun sound mode, from the controls table.</summary>
    private static void BuildLegend(RectTransform panel)
    {
        var block = UiBuild.Band("KeyLegend", panel, top: true, height: 292f, offset: 460f);
        UiBuild.Image(UiBuild.Stretch("Back", block, 22f, 22f, 0f, 0f), PopupArt.RoundedCard(426, 292, 18), new Color(1f, 1f, 1f, 0.06f));
        UiBuild.Text(UiBuild.Band("Title", block, top: true, height: 30f, offset: 8f), LegendTitle, 19, UiBuild.Accent, TextAnchor.MiddleCenter, bold: true);
        var text = UiBuild.Text(
            UiBuild.Stretch("Keys", block, left: 40f, right: 30f, top: 42f, bottom: 8f),
            KeyLegend.For(ControlGroup.Menus) + "\n" + KeyLegend.For(ControlGroup.GunSound),
            15,
            UiBuild.TextColor,
            TextAnchor.UpperLeft);
        text.lineSpacing = 1.05f;
    }
}
