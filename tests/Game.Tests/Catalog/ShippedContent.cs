using GunSim.Content;

namespace GunSim.Tests.Catalog;

/// <summary>The data files as the build ships them, read once for all the tests that check their contents.</summary>
internal static class ShippedContent
{
    private static readonly Lazy<GameCatalog> Loaded = new(() => new CatalogLoader().Load(new FakeContentResolver()));

    public static GameCatalog Catalog => Loaded.Value;

    /// <summary>The clip keys the sound generator provides; data files may use no others.</summary>
    public static readonly IReadOnlySet<string> ClipKeys = new HashSet<string>(global::Content.Sound.SoundLibrary.Keys, StringComparer.Ordinal);

    public static bool HasChinese(string text) => text.Any(c => c >= '\u4e00' && c <= '\u9fff');
}
