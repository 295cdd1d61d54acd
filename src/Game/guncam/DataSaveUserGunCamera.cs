namespace GunCam;

/// <summary>
/// The saved value of the gun camera user record: unlocked camera filter modes and weapons, each in
/// unlock order and without repeats. Its public fields, in this order, are its JSON form.
/// </summary>
public class DataSaveUserGunCamera
{
    /// <summary>None until the default record is built.</summary>
    public List<CameraModeType>? listEnvsUnlock;

    /// <summary>None until the default record is built.</summary>
    public List<WeaponName>? listWeaponsUnlock;

    /// <summary>Whether a loaded value can be used as a record (both lists are there).</summary>
    internal bool IsWellFormed() => listEnvsUnlock is not null && listWeaponsUnlock is not null;
}
