/*
 * Shows one app's camera permission as a switch and keeps it in step with an
 * ICameraPermissionSwitch. Open calls the base's Create, which runs Build to lay out the page, and
 * only then attaches the permission, fills in the package name and refreshes. After that a tap
 * writes through SetGranted, while Update polls IsGranted so that a change made elsewhere shows
 * too.
 */
using GunSim.Engine;

namespace GunSim.Platform.Intents;

/// <summary>
/// The device's page of one app: its name and package, and its permissions, here the camera, with a
/// switch that allows or withdraws it as the device's permission store keeps it.
/// </summary>
public sealed class AppSettingsPage : SettingsPage
{
    public const string PageTitle = "应用信息";
    public const string AppName = "枪械模拟器";
    public const string PermissionsHeading = "权限";
    public const string CameraTitle = "相机";
    public const string AllowedText = "已允许";
    public const string NotAllowedText = "未允许";
    public const string Hint = "允许使用相机后，返回应用即可打开枪械相机。";

    private ICameraPermissionSwitch? camera;
    private Text? cameraStatus;
    private Text? packageLabel;
    /// <summary>
    /// The state last drawn: 1 granted, 0 not. The initial -1 matches neither, so the first Refresh
    /// with a camera attached writes both switch and text.
    /// </summary>
    private int shown = -1;

    public SystemSwitch? CameraSwitch { get; private set; }

    public static AppSettingsPage Open(EngineRuntime runtime, string packageName, ICameraPermissionSwitch camera, Action? onClosed = null)
    {
        ArgumentNullException.ThrowIfNull(packageName);
        ArgumentNullException.ThrowIfNull(camera);
        var page = Create<AppSettingsPage>(runtime, PageTitle, onClosed);
        page.camera = camera;
        // Create has already run Build, which sets packageLabel, so it is not null here.
        page.packageLabel!.text = packageName;
        page.Refresh();
        return page;
    }

    protected override void Build(RectTransform column)
    {
        var header = SystemUi.Rect("Header", column, new Rect(20, 112, SystemUi.Reference.X - 40, 120));
        SystemUi.Paint(header, SystemUi.Card, 18);
        var icon = SystemUi.Box("Icon", header, new Rect(24, 20, 80, 80), new Color(0.16f, 0.2f, 0.28f), 20);
        SystemUi.Label("Glyph", icon.transform, new Rect(0, 0, 80, 80), "枪", 44, new Color(1f, 0.78f, 0.2f), TextAnchor.MiddleCenter);
        var name = SystemUi.Label("Name", header, new Rect(124, 24, 360, 40), AppName, 28, SystemUi.Ink);
        name.fontStyle = FontStyle.Bold;
        packageLabel = SystemUi.Label("Package", header, new Rect(124, 64, 360, 30), string.Empty, 18, SystemUi.SubtleInk);

        SystemUi.Label("Permissions", column, new Rect(36, 252, 300, 32), PermissionsHeading, 20, SystemUi.Accent);
        var card = Card(column, 290f, 1);
        CameraSwitch = SwitchRow(card, 0, CameraTitle, out cameraStatus);
        CameraSwitch.Changed += on =>
        {
            camera?.SetGranted(on);
            Refresh();
        };
        // The one-row card spans 290 to 374 (RowHeight is 84), which puts the note at 390; another
        // row must move it down.
        Note(column, 290f + RowHeight + 16f, Hint);
    }

    protected override void Update()
    {
        // The base closes the page on Escape, so this call must stay.
        base.Update();
        Refresh();
    }

    private void Refresh()
    {
        if (camera is null || CameraSwitch == null || cameraStatus == null)
        {
            return;
        }

        var granted = camera.IsGranted ? 1 : 0;
        if (granted == shown)
        {
            return;
        }

        shown = granted;
        CameraSwitch.IsOn = granted == 1;
        cameraStatus.text = granted == 1 ? AllowedText : NotAllowedText;
    }
}
