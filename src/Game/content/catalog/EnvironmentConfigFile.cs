/*
 * Turns the envContents array into a fresh EnvironmentConfig, adding entries in file order and
 * refusing unknown fields.
 */
using GunCam;

namespace GunSim.Content;

/// <summary>environmentconfig.json: which camera filter modes a new gun camera record starts with.</summary>
internal static class EnvironmentConfigFile
{
    public static EnvironmentConfig Read(CatalogNode root)
    {
        root.AllowOnly("envContents");
        var asset = ScriptableObject.CreateInstance<EnvironmentConfig>();
        var modes = new UniqueKeys<CameraModeType>();
        // An empty array is accepted and adds no entries, whereas a missing or null one throws as
        // the loop starts.
        foreach (var node in root.Items("envContents"))
        {
            node.AllowOnly("cameraMode", "isLock");
            var content = new EnvContent { cameraMode = node.Enum<CameraModeType>("cameraMode"), isLock = node.Bool("isLock") };
            modes.Add(content.cameraMode, node);
            asset.envContents.Add(content);
        }

        return asset;
    }
}
