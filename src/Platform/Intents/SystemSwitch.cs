using System.Numerics;
using GunSim.Engine;

namespace GunSim.Platform.Intents;

/// <summary>
/// The on/off switch of the device's settings rows: a rounded track, blue when on, with a knob that
/// sits at the right end when on. Tapping its row flips it and reports the new state.
/// </summary>
public sealed class SystemSwitch : MonoBehaviour
{
    public const float Width = 64f;
    public const float Height = 36f;

    private static readonly Color TrackOff = new(0.74f, 0.75f, 0.78f);
    private const float KnobInset = 4f;

    private Image? track;
    private RectTransform? knob;
    private bool isOn;

    /// <summary>Called with the new state after a tap.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            Refresh();
        }
    }

    /// <summary>Builds a switch at the right end of <paramref name="row"/>; a tap anywhere on the row flips it.</summary>
    public static SystemSwitch Create(RectTransform row, Button rowButton)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(rowButton);
        var size = row.sizeDelta;
        var place = new Rect(size.X - Width - 20f, (size.Y - Height) / 2f, Width, Height);
        var trackImage = SystemUi.Box("Switch", row, place, TrackOff, (int)(Height / 2f));
        trackImage.raycastTarget = false;
        var knobSize = Height - (2f * KnobInset);
        var knobImage = SystemUi.Box("Knob", trackImage.transform, new Rect(KnobInset, KnobInset, knobSize, knobSize), Color.white, (int)(knobSize / 2f));
        knobImage.raycastTarget = false;
        var sw = trackImage.gameObject.AddComponent<SystemSwitch>();
        sw.track = trackImage;
        sw.knob = (RectTransform)knobImage.transform;
        rowButton.onClick.AddListener(sw.Flip);
        sw.Refresh();
        return sw;
    }

    /// <summary>What a tap does: flip, then tell the listeners.</summary>
    public void Flip()
    {
        IsOn = !isOn;
        Changed?.Invoke(isOn);
    }

    private void Refresh()
    {
        if (track != null)
        {
            track.color = isOn ? SystemUi.Accent : TrackOff;
        }

        if (knob != null)
        {
            var x = isOn ? Width - Height + KnobInset : KnobInset;
            knob.anchoredPosition = new Vector2(x, -KnobInset);
        }
    }
}
