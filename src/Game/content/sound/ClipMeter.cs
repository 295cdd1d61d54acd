using System.Globalization;
using System.Numerics;
using System.Text;
using GunSim.Engine;

namespace Content.Sound;

/// <summary>A clip's band levels and early envelope in dB; see <see cref="ClipMeter.Distance"/>.</summary>
public sealed class Voiceprint
{
    private readonly double[] bands;
    private readonly double[] envelope;

    internal Voiceprint(double[] bands, double[] envelope)
    {
        this.bands = bands;
        this.envelope = envelope;
    }

    public double DistanceTo(Voiceprint other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return RmsDifference(bands, other.bands) + (0.5 * RmsDifference(envelope, other.envelope));
    }

    private static double RmsDifference(double[] a, double[] b)
    {
        double sum = 0;
        for (var i = 0; i < a.Length; i++)
        {
            sum += (a[i] - b[i]) * (a[i] - b[i]);
        }

        return Math.Sqrt(sum / a.Length);
    }
}

/// <summary>The levels of one clip, as a sound engineer reads them.</summary>
/// <param name="PeakDb">Highest sample, dB against full scale.</param>
/// <param name="RmsDb">Root mean square over the clip's sounding part (to the last non-zero sample), dBFS.</param>
/// <param name="HighShare">Share of the clip's energy above 2 kHz, 0..1: the crack and sizzle of a shot.</param>
/// <param name="AttackMs">Milliseconds from the first sample over a tenth of the peak to the first over nine tenths.</param>
/// <param name="Seconds">Length of the clip.</param>
public sealed record ClipFigures(double PeakDb, double RmsDb, double HighShare, double AttackMs, double Seconds);

/// <summary>
/// Measures clips: peak, RMS, the energy above 2 kHz, attack and length, and a spectral distance
/// that says how alike two clips sound (band levels of the whole clip and the envelope of its first
/// third of a second, both in dB). The export writes these figures beside the WAV files.
/// </summary>
public static class ClipMeter
{
    /// <summary>Where the crack of a shot begins to count as bright.</summary>
    public const double HighHz = 2000;

    private const int EnvelopeWindows = 15;
    private const int EnvelopeWindowSamples = Synth.SampleRate / 50;

    // Third-octave band edges from 45 Hz to 18 kHz.
    private static readonly double[] BandEdges = Enumerable.Range(0, 27).Select(k => 45 * Math.Pow(2, k / 3.0)).ToArray();

    public static ClipFigures Measure(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var mono = Mono(clip);
        var peak = 0f;
        foreach (var s in mono)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        var end = Array.FindLastIndex(mono, s => s != 0f) + 1;
        double sum = 0;
        for (var i = 0; i < end; i++)
        {
            sum += mono[i] * (double)mono[i];
        }

        var rms = end == 0 ? 0 : Math.Sqrt(sum / end);
        var (power, hz) = Spectrum(mono);
        double total = 0;
        double high = 0;
        for (var k = 1; k < power.Length; k++)
        {
            total += power[k];
            if (k * hz >= HighHz)
            {
                high += power[k];
            }
        }

        return new ClipFigures(Db(peak), Db(rms), total > 0 ? high / total : 0, Attack(mono, peak) * 1000.0, clip.length);
    }

    /// <summary>
    /// How differently two clips sound, in dB: the RMS difference of their third-octave band levels
    /// (each relative to its own total, floored at -35 dB so bands with next to nothing in them do
    /// not count) plus half the RMS difference of their 20 ms envelopes over the first 300 ms (each
    /// relative to its own loudest window, floored at -40 dB). 0 for the same sound at any level.
    /// </summary>
    public static double Distance(AudioClip a, AudioClip b) => Voiceprint(a).DistanceTo(Voiceprint(b));

    /// <summary>What <see cref="Distance"/> compares, worked out once per clip for comparing many.</summary>
    public static Voiceprint Voiceprint(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var (bands, envelope) = Fingerprint(Mono(clip));
        return new Voiceprint(bands, envelope);
    }

    /// <summary>The figures of every clip as a tab-separated table with a header row.</summary>
    public static string Table(IEnumerable<(string Key, AudioClip Clip)> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var table = new StringBuilder("key\tpeak_dbfs\trms_dbfs\tabove_2khz\tattack_ms\tseconds\n");
        foreach (var (key, clip) in clips)
        {
            var f = Measure(clip);
            table.Append(CultureInfo.InvariantCulture, $"{key}\t{f.PeakDb:F1}\t{f.RmsDb:F1}\t{f.HighShare * 100:F0}%\t{f.AttackMs:F2}\t{f.Seconds:F2}\n");
        }

        return table.ToString();
    }

    private static double Db(double level) => level > 1e-9 ? 20 * Math.Log10(level) : -180;

    private static double Attack(float[] x, float peak)
    {
        var start = Array.FindIndex(x, s => MathF.Abs(s) >= 0.1f * peak);
        var top = Array.FindIndex(x, s => MathF.Abs(s) >= 0.9f * peak);
        return start < 0 || top < 0 ? 0 : (top - start) / (double)Synth.SampleRate;
    }

    private static (double[] Bands, double[] Envelope) Fingerprint(float[] x)
    {
        var (power, hz) = Spectrum(x);
        var bands = new double[BandEdges.Length - 1];
        double total = 1e-12;
        for (var k = 1; k < power.Length; k++)
        {
            var f = k * hz;
            var band = Array.FindLastIndex(BandEdges, e => e <= f);
            if (band >= 0 && band < bands.Length)
            {
                bands[band] += power[k];
            }

            total += power[k];
        }

        for (var b = 0; b < bands.Length; b++)
        {
            bands[b] = Math.Max(-35, 10 * Math.Log10((bands[b] / total) + 1e-12));
        }

        var envelope = new double[EnvelopeWindows];
        for (var w = 0; w < envelope.Length; w++)
        {
            double sum = 0;
            for (var i = w * EnvelopeWindowSamples; i < Math.Min(x.Length, (w + 1) * EnvelopeWindowSamples); i++)
            {
                sum += x[i] * (double)x[i];
            }

            envelope[w] = 10 * Math.Log10((sum / EnvelopeWindowSamples) + 1e-12);
        }

        var loudest = envelope.Max();
        for (var w = 0; w < envelope.Length; w++)
        {
            envelope[w] = Math.Max(-40, envelope[w] - loudest);
        }

        return (bands, envelope);
    }

    private static float[] Mono(AudioClip clip)
    {
        var data = clip.Data;
        var mono = new float[clip.samples];
        for (var i = 0; i < mono.Length; i++)
        {
            float s = 0;
            for (var c = 0; c < clip.channels; c++)
            {
                s += data[(i * clip.channels) + c];
            }

            mono[i] = s / clip.channels;
        }

        return mono;
    }

    // Power spectrum of the zero-padded signal; bin k is k * hz.
    internal static (double[] Power, double Hz) Spectrum(float[] x)
    {
        var n = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(2, x.Length));
        var bins = new Complex[n];
        for (var i = 0; i < x.Length; i++)
        {
            bins[i] = x[i];
        }

        Fft(bins);
        var power = new double[n / 2];
        for (var k = 0; k < power.Length; k++)
        {
            power[k] = (bins[k].Real * bins[k].Real) + (bins[k].Imaginary * bins[k].Imaginary);
        }

        return (power, Synth.SampleRate / (double)n);
    }

    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (a[i], a[j]) = (a[j], a[i]);
            }
        }

        for (var len = 2; len <= n; len <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + (len / 2)] * w;
                    a[i + k] = u + v;
                    a[i + k + (len / 2)] = u - v;
                    w *= step;
                }
            }
        }
    }
}
