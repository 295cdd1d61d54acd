using System.Numerics;
using GunSim.Engine;

namespace GunSim.Platform.Device;

/// <summary>
/// The torch shown in the window: while it is on, a bright warm light spreads from the top edge of
/// the picture and a torch sign shows in the top-right corner; off, both are gone. The overlay is built
/// the first time the torch goes on, on an object that survives scene loads, and does not catch touches.
/// </summary>
public sealed class DesktopTorch : ITorch
{
    /// <summary>Above the game's canvases, below the permission dialog.</summary>
    public const int SortingOrder = 31000;

    private readonly EngineRuntime runtime;
    private readonly Sprite? icon;
    private RectTransform? root;
    private Canvas? canvas;

    /// <param name="runtime">The runtime whose window shows the light.</param>
    /// <param name="icon">The torch sign to show; a plain one is drawn when none is given.</param>
    public DesktopTorch(EngineRuntime runtime, Sprite? icon = null)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        this.icon = icon;
    }

    public bool IsOn { get; private set; }

    /// <summary>Whether the light is on screen now.</summary>
    public bool IsShowing => canvas != null && canvas.enabled && canvas.gameObject.activeInHierarchy;

    /// <summary>Switches the light; once the overlay exists this allocates nothing, as it happens on every shot.</summary>
    public void SetTorch(bool on)
    {
        IsOn = on;
        if (on)
        {
            EnsureBuilt();
        }

        if (canvas != null)
        {
            canvas.enabled = on;
        }
    }

    private RectTransform EnsureBuilt()
    {
        if (root != null)
        {
            return root;
        }

        root = DeviceUi.Overlay(runtime, "TorchLight", SortingOrder);
        canvas = root.GetComponent<Canvas>();
        var glow = DeviceUi.Stretch("Glow", root, new Vector2(-0.1f, 0.5f), new Vector2(1.1f, 1f));
        DeviceUi.Image(glow, DeviceArt.TorchGlow(256, 160), new Color(1f, 0.97f, 0.9f, 1f), raycast: false);
        // Top centre, where a phone shows its status icons: the corners hold the screens' buttons.
        var sign = DeviceUi.Place("Indicator", root, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(36f, 36f));
        DeviceUi.Image(sign, icon ?? DeviceArt.TorchIcon(88), new Color(1f, 0.85f, 0.35f), raycast: false);

        // The object stays active from now on; switching the canvas is the cheap way on and off.
        root.gameObject.SetActive(true);
        return root;
    }
}
