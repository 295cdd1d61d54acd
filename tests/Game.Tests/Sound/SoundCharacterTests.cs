/*
 * Measures rendered sounds against the traits a listener knows them by. Each test fetches samples
 * through Mono, often cuts out a slice, and applies a measurement from SoundMeasures such as
 * level, spectral centroid, decay time or band share. Several tests compare two sounds, so
 * retuning one clip can break a case that is mainly about another.
 */
using Content.Sound;
using static GunSim.Tests.Sound.SoundMeasures;

namespace GunSim.Tests.Sound;

/// <summary>Each class of sound keeps the envelope and colour that make it recognisable.</summary>
public sealed class SoundCharacterTests
{
    [Theory]
    [InlineData("shot/pistol")]
    [InlineData("shot/revolver")]
    [InlineData("shot/rifle")]
    [InlineData("shot/assault")]
    [InlineData("shot/smg")]
    [InlineData("shot/shotgun")]
    [InlineData("shot/sniper")]
    [InlineData("shot/machinegun")]
    [InlineData("shot/heavy_mg")]
    [InlineData("shot/minigun")]
    [InlineData("shot/launcher")]
    [InlineData("shot/explosion")]
    [InlineData("shot/grenade")]
    [InlineData("shot/stun")]
    [InlineData("shot/laser")]
    public void BangsHitAtOnce(string key)
    {
        var x = Mono(key);
        var onset = Slice(x, 0, 0.015);

        // The opening slice must reach 80% of the clip's own peak, so the result does not depend
        // on how loud the clip is overall.
        Assert.True(onset.Max(MathF.Abs) >= 0.8f * x.Max(MathF.Abs));
    }

    [Theory]
    [InlineData("shot/flame", 0.06)]
    [InlineData("shot/knife", 0.06)]
    public void SwishesAndRoarsBuildUp(string key, double notBefore)
    {
        // A two-hundredth of the rate gives windows of about five milliseconds, 220 samples at
        // 44100 Hz; a shorter remainder at the end is dropped.
        const int window = Rate / 200;
        var x = Mono(key);
        var levels = Enumerable.Range(0, x.Length / window).Select(w => Rms(x.AsSpan(w * window, window))).ToList();

        // Finds the start of the first loudest window. At 44100 Hz window 12 starts at sample
        // 2640, just short of 0.06 seconds, so the peak must be in window 13 or later.
        Assert.True(Seconds(levels.IndexOf(levels.Max()) * window) >= notBefore);
    }

    [Theory]
    [InlineData("shot/heavy_mg", "shot/smg")]
    [InlineData("shot/shotgun", "shot/pistol")]
    [InlineData("shot/revolver", "shot/pistol")]
    [InlineData("shot/assault", "shot/smg")]
    [InlineData("shot/sniper", "shot/rifle")]
    [InlineData("shot/launcher", "shot/pistol")]
    [InlineData("shot/explosion", "shot/grenade")]
    [InlineData("shot/grenade", "shot/stun")]
    public void HeavierGunsSoundDarker(string darker, string brighter)
    {
        // The darker sound needs a centroid more than 20% lower: against 2000 Hz it must stay
        // under 1600.
        Assert.True(Centroid(Mono(darker)) < 0.8 * Centroid(Mono(brighter)));
    }

    [Theory]
    [InlineData("shot/sniper", "shot/rifle")]
    [InlineData("shot/rifle", "shot/smg")]
    [InlineData("shot/shotgun", "shot/smg")]
    [InlineData("shot/revolver", "shot/pistol")]
    [InlineData("shot/explosion", "shot/launcher")]
    [InlineData("shot/machinegun", "shot/minigun")]
    public void BiggerReportsRollOnLonger(string longer, string shorter)
    {
        // Both sounds are measured with the same drop of 40, and the longer one must take over one
        // and a half times as long.
        Assert.True(TimeToFall(Mono(longer), 40) > 1.5 * TimeToFall(Mono(shorter), 40));
    }

    [Fact]
    public void FlashBangLeavesTheEarsRingingAndAGrenadeDoesNot()
    {
        // The same slice and band are used for both sounds, so the grenade shows that the ringing
        // belongs to the stun sound and not to explosions in general.
        Assert.True(BandShare(Slice(Mono("shot/stun"), 0.8, 2), 3500, 4500) > 0.5);
        Assert.True(BandShare(Slice(Mono("shot/grenade"), 0.8, 2), 3500, 4500) < 0.1);
    }

    [Fact]
    public void LaserDivesInPitch()
    {
        var x = Mono("shot/laser");

        // Zero crossings stand in for pitch here: the opening must cross more than twice as often
        // as the later slice.
        Assert.True(ZeroCrossingRate(Slice(x, 0, 0.03)) > 2 * ZeroCrossingRate(Slice(x, 0.15, 0.25)));
    }

    [Fact]
    public void FlagGunBoingsOnALowTone()
    {
        Assert.True(BandShare(Slice(Mono("shot/flag"), 0.1, 0.6), 100, 450) > 0.7);
    }

    [Fact]
    public void KnifeIsRushingAirWithNoBoom()
    {
        var x = Mono("shot/knife");

        // Shares are fractions of the whole sound, so both limits hold whatever its volume.
        Assert.True(BandShare(x, 0, 250) < 0.05);
        Assert.True(BandShare(x, 400, 5000) > 0.7);
    }

    [Fact]
    public void UnlockChimeIsBrightAndTonal()
    {
        Assert.True(BandShare(Mono("ui/unlock"), 900, 4500) > 0.8);
    }

    /// <summary>
    /// Returns the samples as stored, which is a single channel only for one-shots; the music key
    /// would give interleaved stereo.
    /// </summary>
    private static float[] Mono(string key) => SoundLibrary.Get(key).Data;
}
