namespace GunSim.Tests.Serialization;

// Records shaped like the game's gun sound save: enums by name, a nested list of lock entries,
// and a settings object whose private fields are also exposed as properties.
public enum FixtureGun
{
    Glock = 0,
    AK_47 = 1,
    M4 = 2,
    Desert_Eagle = 7,
}

[Serializable]
public class FixtureLockEntry
{
    public FixtureGun type;
    public int numberAds;

    // Only a constructor with arguments, as the game's lock entry has.
    public FixtureLockEntry(FixtureGun type)
    {
        this.type = type;
        numberAds = 0;
    }
}

[Serializable]
public class FixtureSetting
{
    private bool isHaptic;
    private bool isFlash;
    private bool isInfinity;
    private bool isEffect;

    public FixtureSetting(bool isHaptic, bool isFlash, bool isInfinity, bool isEffect)
    {
        this.isHaptic = isHaptic;
        this.isFlash = isFlash;
        this.isInfinity = isInfinity;
        this.isEffect = isEffect;
    }

    public bool IsHaptic
    {
        get => isHaptic;
        set => isHaptic = value;
    }

    public bool IsFlash
    {
        get => isFlash;
        set => isFlash = value;
    }

    public bool IsInfinity
    {
        get => isInfinity;
        set => isInfinity = value;
    }

    public bool IsEffect
    {
        get => isEffect;
        set => isEffect = value;
    }
}

[Serializable]
public class FixtureUserSave
{
    public bool isNoAd;
    public List<FixtureGun> gunFavoriteTypeList = [];
    public List<FixtureGun> gunUnlockList = [];
    public List<FixtureLockEntry> gunLockDataList = [];
    public FixtureSetting? dataSetting;

    public static FixtureUserSave Sample() => new()
    {
        isNoAd = false,
        gunFavoriteTypeList = [FixtureGun.M4, FixtureGun.M4],
        gunUnlockList = [FixtureGun.Glock, FixtureGun.Desert_Eagle],
        gunLockDataList = [new FixtureLockEntry(FixtureGun.AK_47) { numberAds = 2 }, new FixtureLockEntry(FixtureGun.M4)],
        dataSetting = new FixtureSetting(true, true, false, true),
    };

    /// <summary>Every saved value in one comparable line.</summary>
    public string Describe() =>
        $"noAd={isNoAd} fav=[{string.Join(",", gunFavoriteTypeList)}] unlock=[{string.Join(",", gunUnlockList)}] "
        + $"lock=[{string.Join(",", gunLockDataList.Select(l => $"{l.type}:{l.numberAds}"))}] "
        + (dataSetting is null ? "setting=none" : $"setting={dataSetting.IsHaptic},{dataSetting.IsFlash},{dataSetting.IsInfinity},{dataSetting.IsEffect}");
}
