using GunSim.Platform.Device;

namespace GunCam;

/// <summary>One short vibration per shot unless the user switched it off ("HAPTIC_KEY" = 1).</summary>
public class HapticManager : MonoBehaviour
{
    public const string hapticKey = "HAPTIC_KEY";

    /// <summary>Length of a shot's vibration.</summary>
    public const int VibrationMilliseconds = 100;

    public static HapticManager? instance;

    public void SetHaptic(bool ishapticOn) => PlayerPrefs.SetInt(hapticKey, ishapticOn ? 0 : 1);

    public void Haptic()
    {
        if (PlayerPrefs.GetInt(hapticKey, 0) != 0)
        {
            return;
        }

        Runtime.Services.Get<IHaptics>()?.Vibrate(VibrationMilliseconds);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
