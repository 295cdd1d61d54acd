/*
 * Fetches clips by key from SoundLibrary and asserts on figures computed from their samples, so a
 * change in synthesis that alters a sound's character fails without anyone listening. Mono
 * supplies the sample array, Slice cuts out a stretch of time, and the other SoundMeasures helpers
 * reduce it to a level, a decay time, a mean frequency or a share of energy. Limits are either
 * fixed or relative to a second clip.
 */
using Content.Sound;
using static GunSim.Tests.Sound.SoundMeasures;

namespace GunSim.Tests.Sound;

/// <summary>Each class of sound keeps the envelope and colour that make it recognisable.</summary>
[Collection(nameof(SoundCharacterTests))]
public sealed class SoundCharacterTests
{
    [Theory]
    [InlineData("shot/GLOCK")]
    [InlineData("shot/COLT_PYTHON")]
    [InlineData("shot/M1_J")]
    [InlineData("shot/AK_47")]
    [InlineData("shot/SKORPION")]
    [InlineData("shot/COACHGUN")]
    [InlineData("shot/AI_L96A1")]
    [InlineData("shot/FN_M249")]
    [InlineData("shot/BROWNING_M2HB")]
    [InlineData("shot/MINIGUN")]
    [InlineData("shot/M32")]
    [InlineData("shot/BOMB")]
    [InlineData("shot/GRENADE_F_1")]
    [InlineData("shot/M84_STAN_GRENADE")]
    [InlineData("shot/LAZER")]
    public void BangsHitAtOnce(string key)
    {
        var x = Mono(key);
        // 15 ms is 661 samples at 44100 Hz; a clip that peaks later must still reach 80% of that
        // peak in here.
        var onset = Slice(x, 0, 0.015);

        Assert.True(onset.Max(MathF.Abs) >= 0.8f * x.Max(MathF.Abs));
    }

    [Theory]
    [InlineData("shot/NOT_A_FLAMETHROWER", 0.06)]
    [InlineData("shot/cam/KABar", 0.06)]
    public void SwishesAndRoarsBuildUp(string key, double notBefore)
    {
        const int window = Rate / 200;
        var x = Mono(key);
        var levels = Enumerable.Range(0, x.Length / window).Select(w => Rms(x.AsSpan(w * window, window))).ToList();

        // IndexOf takes the first of equally loud windows. A window is 220 samples, so 0.06 s
        // needs index 13 or later: 13 * 220 samples last 0.065 s, 12 * 220 only 0.0599 s.
        Assert.True(Seconds(levels.IndexOf(levels.Max()) * window) >= notBefore);
    }

    [Theory]
    [InlineData("shot/BROWNING_M2HB", "shot/SKORPION")]
    [InlineData("shot/PASS12", "shot/GLOCK")]
    [InlineData("shot/cam/colt", "shot/cam/FNfiveSeven")]
    [InlineData("shot/RPK", "shot/GROZA")]
    [InlineData("shot/BROWNING_M2HB", "shot/M1_J")]
    [InlineData("shot/M32", "shot/GLOCK")]
    [InlineData("shot/BOMB", "shot/GRENADE_F_1")]
    [InlineData("shot/GRENADE_F_1", "shot/M84_STAN_GRENADE")]
    // A bigger charge gives a longer, lower blast; a short barrel lets the flash out bright.
    public void HeavierGunsSoundDarker(string darker, string brighter)
    {
        Assert.True(Centroid(Mono(darker)) < 0.8 * Centroid(Mono(brighter)));
    }

    [Theory]
    [InlineData("shot/BROWNING_M2HB", "shot/M1_J")]
    [InlineData("shot/M1_J", "shot/SKORPION")]
    [InlineData("shot/COACHGUN", "shot/SKORPION")]
    [InlineData("shot/COLT_PYTHON", "shot/GLOCK")]
    [InlineData("shot/BOMB", "shot/M32")]
    [InlineData("shot/FN_M249", "shot/MINIGUN")]
    public void BiggerReportsRollOnLonger(string longer, string shorter)
    {
        // 40 dB down is 1% of the loudest window's level; a clip that never falls that far counts
        // with its whole length.
        Assert.True(TimeToFall(Mono(longer), 40) > 1.5 * TimeToFall(Mono(shorter), 40));
    }

    [Fact]
    public void FlashBangLeavesTheEarsRingingAndAGrenadeDoesNot()
    {
        // Starting at 0.8 s judges the tail alone. A silent tail gives 0/0, which is NaN and fails
        // both asserts.
        Assert.True(BandShare(Slice(Mono("shot/M84_STAN_GRENADE"), 0.8, 2), 3500, 4500) > 0.5);
        Assert.True(BandShare(Slice(Mono("shot/GRENADE_F_1"), 0.8, 2), 3500, 4500) < 0.1);
    }

    [Fact]
    public void LaserDivesInPitch()
    {
        var x = Mono("shot/LAZER");

        // The rates are per second, so a 30 ms slice can be set against a 100 ms one.
        Assert.True(ZeroCrossingRate(Slice(x, 0, 0.03)) > 2 * ZeroCrossingRate(Slice(x, 0.15, 0.25)));
    }

    [Fact]
    public void FlagGunBoingsOnALowTone()
    {
        Assert.True(BandShare(Slice(Mono("shot/BANG_FLAG_GUN"), 0.1, 0.6), 100, 450) > 0.7);
    }

    [Fact]
    public void KnifeIsRushingAirWithNoBoom()
    {
        var x = Mono("shot/cam/Kerambit");

        Assert.True(BandShare(x, 0, 250) < 0.05);
        Assert.True(BandShare(x, 400, 5000) > 0.7);
    }

    [Fact]
    public void UnlockChimeIsBrightAndTonal()
    {
        Assert.True(BandShare(Mono("ui/unlock"), 900, 4500) > 0.8);
    }

    /// <summary>
    /// Returns the samples as stored, so times and frequencies measured from them hold for
    /// one-channel clips.
    /// </summary>
    private static float[] Mono(string key) => SoundLibrary.Get(key).Data;
}
