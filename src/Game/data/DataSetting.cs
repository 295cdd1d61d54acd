/// <summary>
/// The user's settings of the gun sound mode. The properties only read and write their fields; the
/// record saves them with the rest of the user's data. Both the fields and the properties are part
/// of the saved form.
/// </summary>
public class DataSetting
{
    private bool isHaptic;
    private bool isFlash;
    private bool isInfinity;
    private bool isEffect;

    public DataSetting(bool isHaptic, bool isFlash, bool isInfinity, bool isEffect)
    {
        this.isHaptic = isHaptic;
        this.isFlash = isFlash;
        this.isInfinity = isInfinity;
        this.isEffect = isEffect;
    }

    /// <summary>Pulse the haptics on each shot.</summary>
    public bool IsHaptic
    {
        get => isHaptic;
        set => isHaptic = value;
    }

    /// <summary>Flash the torch on each shot.</summary>
    public bool IsFlash
    {
        get => isFlash;
        set => isFlash = value;
    }

    /// <summary>Unlimited ammunition.</summary>
    public bool IsInfinity
    {
        get => isInfinity;
        set => isInfinity = value;
    }

    /// <summary>Show the effects of shots.</summary>
    public bool IsEffect
    {
        get => isEffect;
        set => isEffect = value;
    }
}
