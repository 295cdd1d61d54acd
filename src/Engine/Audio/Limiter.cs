namespace GunSim.Engine;

/// <summary>
/// The mix bus's last stage: a peak limiter with no look-ahead. The moment a frame would go over
/// <see cref="Ceiling"/> the gain drops to exactly what keeps it there (both sides together, so the
/// stereo picture holds), then recovers over about <see cref="ReleaseSeconds"/>. Layered bursts of
/// shots therefore never clip and never wrap, and anything under the ceiling passes untouched once
/// the gain has recovered.
/// </summary>
internal sealed class Limiter
{
    /// <summary>The highest level that leaves the mixer: −0.5 dBFS.</summary>
    public const float Ceiling = 0.944f;

    public const float ReleaseSeconds = 0.06f;

    // The share of the remaining reduction kept from one frame to the next while recovering.
    private static readonly float Keep = MathF.Exp(-1f / (ReleaseSeconds * AudioMixer.SampleRate));

    // 1 minus the gain: kept this way round so the recovery keeps shrinking where a gain just
    // under 1 would stall on float resolution; under 1e-7 (a millionth of a dB) it is let go.
    private float reduction;

    /// <summary>The gain applied to the last frame, 0..1 (1 when nothing is being held down).</summary>
    public float Gain => 1f - reduction;

    public void Apply(Span<float> interleavedStereo)
    {
        for (var i = 0; i + 1 < interleavedStereo.Length; i += 2)
        {
            var l = interleavedStereo[i];
            var r = interleavedStereo[i + 1];
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            var needed = peak > Ceiling ? 1f - (Ceiling / peak) : 0f;
            reduction = needed > reduction ? needed : needed + ((reduction - needed) * Keep);
            if (reduction < 1e-7f)
            {
                reduction = 0f;
            }

            var gain = 1f - reduction;
            if (gain < 1f)
            {
                interleavedStereo[i] = l * gain;
                interleavedStereo[i + 1] = r * gain;
            }
        }
    }
}
