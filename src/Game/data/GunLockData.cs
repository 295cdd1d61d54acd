/// <summary>Progress toward unlocking one locked gun: rewarded advertisements watched so far.</summary>
public class GunLockData
{
    public GunType type;

    /// <summary>Watched so far, counting up from 0; the number needed is the catalog entry's.</summary>
    public int numberAds;

    public GunLockData(GunType gunType)
    {
        type = gunType;
        numberAds = 0;
    }
}
