/*
 * Reads the starting lock state of each listed weapon directly into a WeaponConfig, in file order,
 * with no content keys to resolve.
 */
using GunCam;

namespace GunSim.Content;

/// <summary>weaponconfig.json: which weapons a new gun camera record starts with.</summary>
internal static class WeaponConfigFile
{
    public static WeaponConfig Read(CatalogNode root)
    {
        root.AllowOnly("weaponContents");
        var asset = ScriptableObject.CreateInstance<WeaponConfig>();
        var names = new UniqueKeys<WeaponName>();
        foreach (var node in root.Items("weaponContents"))
        {
            node.AllowOnly("weaponName", "isLock");
            var content = new WeaponContent { weaponName = node.Enum<WeaponName>("weaponName"), isLock = node.Bool("isLock") };
            // A weapon listed twice could carry two different lock states, so the repeat throws
            // before it is added.
            names.Add(content.weaponName, node);
            asset.weaponContents.Add(content);
        }

        return asset;
    }
}
