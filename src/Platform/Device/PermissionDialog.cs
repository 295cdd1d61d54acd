using System.Numerics;
using GunSim.Engine;

namespace GunSim.Platform.Device;

/// <summary>
/// The system's permission dialog, drawn in the window above everything else: the screen dims, a card
/// asks the question and offers "允许" (allow), "拒绝" (deny) and "拒绝且不再询问" (deny and don't ask
/// again). While it shows, the dim layer takes every touch, as the system dialog does. It is built the
/// first time it is needed, on an object that survives scene loads.
/// </summary>
public sealed class PermissionDialog : IPermissionPrompt
{
    public const string AllowLabel = "允许";
    public const string DenyLabel = "拒绝";
    public const string DontAskAgainLabel = "拒绝且不再询问";

    /// <summary>Above the game's canvases and the torch light.</summary>
    public const int SortingOrder = 32000;

    private static readonly Color Ink = new(0.13f, 0.13f, 0.15f);
    private static readonly Color AccentColor = new(0.1f, 0.42f, 0.86f);
    private static readonly Color ButtonColor = new(0.92f, 0.94f, 0.98f);

    private readonly EngineRuntime runtime;
    private RectTransform? root;
    private Text? title;
    private Action<PermissionAnswer>? answered;

    public PermissionDialog(EngineRuntime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    }

    public bool IsAsking => answered is not null;

    /// <summary>The question on the card while it shows.</summary>
    public string? Question => IsAsking ? title?.text : null;

    /// <summary>The dialog's buttons, once it has been shown (for automation and tests).</summary>
    public Button? AllowButton { get; private set; }

    public Button? DenyButton { get; private set; }

    public Button? DontAskAgainButton { get; private set; }

    /// <summary>The question the dialog puts for a permission.</summary>
    public static string QuestionFor(string permission) => permission == Permission.Camera
        ? "允许「枪械模拟器」拍摄照片和录制视频？"
        : $"允许「枪械模拟器」使用“{permission}”权限？";

    public void Ask(string permission, Action<PermissionAnswer> answered)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        ArgumentNullException.ThrowIfNull(answered);
        if (IsAsking)
        {
            throw new InvalidOperationException("The permission dialog is already asking.");
        }

        var view = EnsureBuilt();
        title!.text = QuestionFor(permission);
        this.answered = answered;
        view.gameObject.SetActive(true);
        Log.Info($"Permission dialog: {permission}");
    }

    /// <summary>Answers the open question as the button of that answer would.</summary>
    public void Answer(PermissionAnswer answer)
    {
        var done = answered;
        if (done is null)
        {
            return;
        }

        answered = null;
        if (root != null)
        {
            root.gameObject.SetActive(false);
        }

        Log.Info($"Permission dialog answered: {answer}");
        done(answer);
    }

    private RectTransform EnsureBuilt()
    {
        if (root != null)
        {
            return root;
        }

        root = Build();
        return root;
    }

    private RectTransform Build()
    {
        var canvas = DeviceUi.Overlay(runtime, "PermissionDialog", SortingOrder);
        DeviceUi.Image(DeviceUi.Stretch("Dim", canvas, Vector2.Zero, Vector2.One), null, new Color(0f, 0f, 0f, 0.55f), raycast: true);

        const float width = 460f;
        const float height = 372f;
        var card = DeviceUi.Place("Card", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        DeviceUi.Image(card, DeviceArt.RoundedRect(920, 744, 56f), new Color(0.99f, 0.99f, 1f), raycast: true);

        var top = new Vector2(0.5f, 1f);
        DeviceUi.Image(DeviceUi.Place("Icon", card, top, new Vector2(0f, -50f), new Vector2(44f, 44f)), DeviceArt.CameraIcon(88), AccentColor, raycast: false);
        title = DeviceUi.Text(DeviceUi.Place("Question", card, top, new Vector2(0f, -122f), new Vector2(width - 60f, 80f)), string.Empty, 22, Ink, bold: true);

        var pill = DeviceArt.RoundedRect(808, 104, 52f);
        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(width - 56f, 52f);
        AllowButton = DeviceUi.Button(DeviceUi.Place("BtnAllow", card, bottom, new Vector2(0f, 170f), size), pill, ButtonColor, AllowLabel, AccentColor, () => Answer(PermissionAnswer.Granted));
        AllowButton.defaultFocus = true;
        DenyButton = DeviceUi.Button(DeviceUi.Place("BtnDeny", card, bottom, new Vector2(0f, 108f), size), pill, ButtonColor, DenyLabel, AccentColor, () => Answer(PermissionAnswer.Denied));
        DontAskAgainButton = DeviceUi.Button(DeviceUi.Place("BtnDontAskAgain", card, bottom, new Vector2(0f, 46f), size), pill, ButtonColor, DontAskAgainLabel, AccentColor, () => Answer(PermissionAnswer.DeniedAndDontAskAgain));
        return canvas;
    }
}
