namespace GunSim.Engine;

/// <summary>
/// Adds one playing clip into a stereo buffer: linear resampling from the clip's rate to the mixer's,
/// mono spread to both sides, a gain that may ramp from one value at the buffer's first frame to another at its last, and
/// the end or the loop of the clip. Shared by the main-thread mixer and the device mixer.
/// </summary>
internal static class VoiceMixing
{
    /// <summary>
    /// Mixes <paramref name="frames"/> frames of <paramref name="clip"/> from <paramref name="position"/>
    /// into <paramref name="buffer"/> and moves the position on; true when the clip has played to its end.
    /// A silent voice (both gains 0) only moves, exactly as far as the audible path would move it.
    /// </summary>
    public static bool Mix(AudioClip clip, ref double position, Span<float> buffer, int frames, bool loop, float gain, float gainEnd, float pitch)
    {
        if (clip.samples == 0)
        {
            return true;
        }

        var length = clip.samples;
        var step = (double)clip.frequency / AudioMixer.SampleRate * pitch;
        var pos = position;

        if ((gain <= 0f && gainEnd <= 0f) || step <= 0d)
        {
            pos += step * frames;
            if (pos >= length)
            {
                if (!loop)
                {
                    position = length;
                    return true;
                }

                pos %= length;
            }

            position = pos;
            return false;
        }

        return clip.Is16Bit
            ? Mix(new Pcm16Samples(clip.Pcm16), clip.channels, length, step, ref position, pos, buffer, frames, loop, gain, gainEnd)
            : Mix(new FloatSamples(clip.Data), clip.channels, length, step, ref position, pos, buffer, frames, loop, gain, gainEnd);
    }

    // The audible path, made once for each kind of sample store.
    private static bool Mix<TSamples>(TSamples data, int channels, int length, double step, ref double position, double pos, Span<float> buffer, int frames, bool loop, float gain, float gainEnd)
        where TSamples : struct, ISamples
    {
        var g = gain;
        var dg = frames > 1 ? (gainEnd - gain) / (frames - 1) : 0f;
        for (var f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!loop)
                {
                    position = length;
                    return true;
                }

                pos %= length;
            }

            var i = (int)pos;
            var frac = (float)(pos - i);
            var a = i * channels;
            var l0 = data[a];
            var r0 = channels > 1 ? data[a + 1] : l0;
            float left = l0;
            float right = r0;
            if (frac > 0f)
            {
                var j = i + 1;
                if (j >= length)
                {
                    j = loop ? 0 : i;
                }

                var b = j * channels;
                var l1 = data[b];
                var r1 = channels > 1 ? data[b + 1] : l1;
                left = l0 + ((l1 - l0) * frac);
                right = r0 + ((r1 - r0) * frac);
            }

            buffer[2 * f] += left * g;
            buffer[(2 * f) + 1] += right * g;
            g += dg;
            pos += step;
        }

        if (pos >= length && !loop)
        {
            position = length;
            return true;
        }

        position = loop && pos >= length ? pos % length : pos;
        return false;
    }

    private interface ISamples
    {
        float this[int index] { get; }
    }

    private readonly struct FloatSamples(float[] samples) : ISamples
    {
        public float this[int index] => samples[index];
    }

    private readonly struct Pcm16Samples(short[] samples) : ISamples
    {
        public float this[int index] => samples[index] / AudioClip.Pcm16Scale;
    }
}
