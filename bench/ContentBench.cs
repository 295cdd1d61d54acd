using BenchmarkDotNet.Attributes;
using Content.Art;
using Content.Sound;

namespace GunSim.Bench;

/// <summary>
/// Generating every sound and every picture afresh, the work the loading screen does in the
/// background at start-up: once one clip or picture after another (the total work), and once spread
/// over the cores as the warm-up does it (the wait).
/// </summary>
public class ContentBench
{
    [Benchmark]
    public void SoundsOneByOne()
    {
        foreach (var key in SoundLibrary.Keys)
        {
            SoundLibrary.Generate(key);
        }
    }

    [Benchmark]
    public void SoundsInParallel() => Parallel.ForEach(SoundLibrary.WarmOrder, key => SoundLibrary.Generate(key));

    [Benchmark]
    public void PicturesOneByOne()
    {
        foreach (var key in ArtLibrary.Keys)
        {
            ArtLibrary.RenderPixels(key);
        }
    }

    [Benchmark]
    public void PicturesInParallel() => Parallel.ForEach(ArtLibrary.Keys, key => ArtLibrary.RenderPixels(key));
}
