using Content.Sound;
using GunSim.Content;

namespace GunSim.Tests.Sound;

/// <summary>Every gun of both modes has a shot of its own, and a firearm's shot cracks.</summary>
[Collection(nameof(ShotVoiceTests))]
public sealed class ShotVoiceTests
{
    /// <summary>Below this two shots sound the same; the old set shared files (distance 0) between 14 guns.</summary>
    private const double SameSoundBelow = 1.0;

    // The same model in both modes keeps its profile and changes only its room.
    private static readonly (string SoundMode, string CameraMode)[] SameModel =
    [
        ("GLOCK", "Glock"), ("AK_47", "AK47"), ("M4", "M4"), ("UMP9", "Ump9"), ("MG3", "MG3"), ("PASS12", "Pass12"),
        ("AWP", "AWP"), ("BAZOOKA", "Bazooka"), ("M84_STAN_GRENADE", "M84"), ("GRENADE_F_1", "F1"),
    ];

    private static readonly Lazy<IReadOnlyList<(string Key, Voiceprint Print)>> Prints = new(() =>
        ShotKeys().AsParallel().AsOrdered().Select(k => (k, ClipMeter.Voiceprint(SoundLibrary.Get(k)))).ToList());

    public static TheoryData<string> FirearmKeys() => new(
        ShotVoices.SoundMode.Where(v => v.IsFirearm).Select(v => SoundLibrary.ShotPrefix + v.Name)
            .Concat(ShotVoices.CameraMode.Where(v => v.IsFirearm).Select(v => SoundLibrary.CameraShotPrefix + v.Name)));

    [Fact]
    public void EveryGunAndWeaponOfTheCatalogsNamesAShotOfItsOwn()
    {
        var loader = new CatalogLoader();
        var guns = loader.ReadGuns().Entries;
        var weapons = loader.ReadWeapons();

        Assert.Equal(28, guns.Count);
        Assert.Equal(37, weapons.Count);
        Assert.All(guns, g => Assert.Equal(SoundLibrary.ShotPrefix + g.GunType, g.ShootClip));
        Assert.All(weapons, w => Assert.Equal(SoundLibrary.CameraShotPrefix + w.Name, w.Shoot));
        Assert.All(guns.Select(g => g.ShootClip!).Concat(weapons.Select(w => w.Shoot)), k => Assert.True(SoundLibrary.Has(k), k));
        Assert.All(guns.Select(g => g.ReloadClip!).Concat(weapons.Select(w => w.Reload).OfType<string>()), k => Assert.True(SoundLibrary.Has(k), k));
    }

    [Fact]
    public void TheDistanceCallsTheSameSoundAtAnotherLevelTheSame()
    {
        var clip = SoundLibrary.Get("shot/AK_47");
        var quieter = GunSim.Engine.AudioClip.Create("quieter", clip.Data.Select(s => s * 0.5f).ToArray(), 1, clip.frequency);

        Assert.True(ClipMeter.Distance(clip, clip) < 1e-9);
        Assert.True(ClipMeter.Distance(clip, quieter) < 0.01);
        Assert.True(ClipMeter.Distance(clip, SoundLibrary.Get("shot/cam/AK47")) < 20, "the same gun in another room stays on the scale");
    }

    [Fact]
    public void NoTwoGunsSoundAlike()
    {
        var prints = Prints.Value;
        var sameModel = SameModel.Select(p => (SoundLibrary.ShotPrefix + p.SoundMode, SoundLibrary.CameraShotPrefix + p.CameraMode)).ToHashSet();
        var tooClose = new List<string>();
        for (var i = 0; i < prints.Count; i++)
        {
            for (var j = i + 1; j < prints.Count; j++)
            {
                var d = prints[i].Print.DistanceTo(prints[j].Print);
                var limit = sameModel.Contains((prints[i].Key, prints[j].Key)) ? 0.1 : SameSoundBelow;
                if (d < limit)
                {
                    tooClose.Add($"{prints[i].Key} ~ {prints[j].Key}: {d:F2}");
                }
            }
        }

        Assert.True(tooClose.Count == 0, string.Join("\n", tooClose));
    }

    [Theory]
    [MemberData(nameof(FirearmKeys))]
    public void AFirearmCracksBrightAndAtOnce(string key)
    {
        var figures = ClipMeter.Measure(SoundLibrary.Get(key));

        Assert.True(figures.HighShare >= 0.2, $"{key}: {figures.HighShare:P0} of the energy above 2 kHz");
        Assert.True(figures.AttackMs < 3, $"{key}: attack {figures.AttackMs:F2} ms");
    }

    private static IEnumerable<string> ShotKeys() => SoundLibrary.Keys.Where(k => k.StartsWith(SoundLibrary.ShotPrefix, StringComparison.Ordinal));
}
