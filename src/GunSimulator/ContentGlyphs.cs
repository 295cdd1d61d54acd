using GunSim.Desktop;

namespace GunSim;

/// <summary>
/// Hands every character of the game's content files (catalog names, places of origin, notification
/// texts…) to the font atlas before the window opens, so no list has to wait a frame for its glyphs.
/// </summary>
internal static class ContentGlyphs
{
    public static void Require(string appFolder)
    {
        var folder = Path.Combine(appFolder, "content", "data");
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            FontGlyphs.Require(File.ReadAllText(file));
        }
    }
}
