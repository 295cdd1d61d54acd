/*
 * Renders each library picture in two separate passes over one key list and keeps size, pixel
 * bytes and a SHA-256 hash per key, so that tests can compare the passes or inspect single pixels
 * without rendering again.
 */
using System.Security.Cryptography;
using Content.Art;

namespace GunSim.Tests.Art;

/// <summary>Every picture drawn twice, independently, shared by the tests that look at all of them.</summary>
public sealed class RenderedArtFixture
{
    public RenderedArtFixture()
    {
        Keys = ArtLibrary.Keys;
        First = RenderAll(Keys);
        Second = RenderAll(Keys);
    }

    public IReadOnlyList<string> Keys { get; }

    public IReadOnlyDictionary<string, Picture> First { get; }

    public IReadOnlyDictionary<string, Picture> Second { get; }

    private static Dictionary<string, Picture> RenderAll(IReadOnlyList<string> keys)
    {
        // Each parallel iteration writes only its own slot, so no lock is needed; the dictionary
        // is built afterwards on one thread.
        var result = new Picture[keys.Count];
        Parallel.For(0, keys.Count, i =>
        {
            var (w, h, rgba) = ArtLibrary.RenderPixels(keys[i]);
            result[i] = new Picture(w, h, rgba, Convert.ToHexString(SHA256.HashData(rgba)));
        });
        return keys.Select((k, i) => (k, result[i])).ToDictionary(p => p.k, p => p.Item2);
    }

    public sealed record Picture(int Width, int Height, byte[] Rgba, string Hash)
    {
        /// <summary>
        /// Pixels lie row by row with alpha as the last of four bytes: at width 10, (2, 1) reads
        /// byte 12 * 4 + 3 = 51.
        /// </summary>
        public byte Alpha(int x, int y) => Rgba[(((y * Width) + x) * 4) + 3];
    }
}
