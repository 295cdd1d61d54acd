using GunSim.Engine;

namespace GunSim.Tests.Sound;

/// <summary>Measurements of rendered sound that stand in for listening: levels, envelopes, spectra.</summary>
internal static class SoundMeasures
{
    public const int Rate = 44100;

    public static float[] Channel(AudioClip clip, int channel)
    {
        var samples = new float[clip.samples];
        for (var i = 0; i < samples.Length; i++)
        {
            // Samples are interleaved by frame: in stereo, channel 1 of frame 3 is at index 3 * 2
            // + 1 = 7.
            samples[i] = clip.Data[(i * clip.channels) + channel];
        }

        return samples;
    }

    public static double Mean(float[] x) => x.Length == 0 ? 0 : x.Average(s => (double)s);

    public static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var s in x)
        {
            sum += s * (double)s;
        }

        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
    }

    public static double Seconds(int samples) => samples / (double)Rate;

    /// <summary>Seconds from the loudest 5 ms window until the level first drops <paramref name="db"/> below it.</summary>
    public static double TimeToFall(float[] x, double db)
    {
        // Integer division gives 220 samples; a tail shorter than one window is ignored, and input
        // shorter than one window makes Max throw.
        const int window = Rate / 200;
        var levels = Enumerable.Range(0, x.Length / window).Select(w => Rms(x.AsSpan(w * window, window))).ToArray();
        var peak = Array.IndexOf(levels, levels.Max());
        // Decibels of amplitude, hence the 20: a db of 20 puts the floor at a tenth of the peak
        // level.
        var floor = levels[peak] * Math.Pow(10, -db / 20);
        for (var w = peak; w < levels.Length; w++)
        {
            if (levels[w] < floor)
            {
                return Seconds((w - peak) * window);
            }
        }

        // If the level never falls that far, the result is the length of the whole input, not the
        // time left after the peak.
        return Seconds(x.Length);
    }

    /// <summary>Power-weighted mean frequency: low for booms, high for hiss.</summary>
    public static double Centroid(float[] x)
    {
        var (power, hz) = Spectrum(x);
        double weighted = 0;
        double total = 0;
        for (var k = 0; k < power.Length; k++)
        {
            weighted += power[k] * k * hz;
            total += power[k];
        }

        // Silence has zero total power, so this yields NaN.
        return weighted / total;
    }

    /// <summary>Share of the energy between two frequencies.</summary>
    public static double BandShare(float[] x, double lowHz, double highHz)
    {
        var (power, hz) = Spectrum(x);
        double inBand = 0;
        double total = 0;
        for (var k = 0; k < power.Length; k++)
        {
            total += power[k];
            // The upper edge is excluded, so adjacent bands never count a bin twice.
            if (k * hz >= lowHz && k * hz < highHz)
            {
                inBand += power[k];
            }
        }

        return inBand / total;
    }

    /// <summary>Sign changes per second: a rough pitch for a tonal sound.</summary>
    public static double ZeroCrossingRate(float[] x)
    {
        var crossings = 0;
        for (var i = 1; i < x.Length; i++)
        {
            if ((x[i - 1] < 0) != (x[i] < 0))
            {
                crossings++;
            }
        }

        // A sine changes sign twice per cycle, so 440 Hz reads as about 880.
        return crossings / Seconds(x.Length);
    }

    public static float[] Slice(float[] x, double fromSeconds, double toSeconds)
    {
        // Only the end is clamped to the array; a start beyond it throws.
        var from = (int)(fromSeconds * Rate);
        var to = Math.Min(x.Length, (int)(toSeconds * Rate));
        return x[from..to];
    }

    // Power spectrum of the zero-padded signal; bin k is k * hz.
    private static (double[] Power, double Hz) Spectrum(float[] x) => global::Content.Sound.ClipMeter.Spectrum(x);
}
