/// <summary>
/// The saved value of the gun sound user record, written and read whole. Its fields, in this order,
/// are its saved form; add none without thinking of files already on users' machines.
/// </summary>
public class DataSaveUser
{
    public bool isNoAd;

    /// <summary>Favourite guns in the order they were added; may hold repeats.</summary>
    public List<GunType> gunFavoriteTypeList = new();

    /// <summary>Guns unlocked from the start or by unlocking, in that order; a history, may hold repeats.</summary>
    public List<GunType> gunUnlockList = new();

    /// <summary>One entry per locked gun; a gun is locked exactly while it has an entry here.</summary>
    public List<GunLockData> gunLockDataList = new();

    /// <summary>None until the default record or the first settings read makes one.</summary>
    public DataSetting? dataSetting;

    /// <summary>Whether a loaded value can be used as a record (its lists and lock entries are all there).</summary>
    internal bool IsWellFormed()
    {
        if (gunFavoriteTypeList is null || gunUnlockList is null || gunLockDataList is null)
        {
            return false;
        }

        foreach (var entry in gunLockDataList)
        {
            if (entry is null)
            {
                return false;
            }
        }

        return true;
    }
}
