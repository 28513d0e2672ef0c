/*
 * Synthesises sounds into a float buffer and converts them to 16-bit samples. Render settles the
 * length, derives a seed from the name and passes the buffer to the generators chosen by kind. The
 * generators add to the buffer instead of overwriting it, which lets a hit layer a sweep over
 * noise. ToPcm then fades, scales and clamps the sum. No state outlives a call, so name, kind and
 * length alone decide the samples.
 */
namespace Trov.Desktop.Audio;

/// <summary>
/// Makes the game's sounds in code, mono 16-bit: short tones, noise and chords for effects, and
/// a quiet looping pad for music. The same name and length always give the same samples.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// LoopingStream and SynthSoundBank declare this same rate to the audio library, so pitch and
    /// duration hold only while the generators count time by it.
    /// </summary>
    public const int SampleRate = 44100;
    /// <summary>Longest music loop made; longer tracks repeat it.</summary>
    public const float MaxLoopSeconds = 12f;

    /// <summary>Natural lengths in seconds, used when a clip does not say how long it is.</summary>
    public static float DefaultLength(SoundKind kind) => kind switch
    {
        SoundKind.Shot => 0.16f,
        SoundKind.Hit => 0.22f,
        SoundKind.Coin => 0.28f,
        SoundKind.Warning => 0.7f,
        SoundKind.Win => 1.2f,
        SoundKind.Loss => 1.4f,
        SoundKind.Click => 0.05f,
        SoundKind.Ambient => 8f,
        _ => 0.12f,
    };

    public static short[] Render(string name, SoundKind kind, float seconds)
    {
        // Written as a negation so that NaN, like zero and negative lengths, falls back to the
        // default.
        if (!(seconds > 0)) seconds = DefaultLength(kind);
        if (kind == SoundKind.Ambient) seconds = Math.Min(seconds, MaxLoopSeconds);
        int n = Math.Max(1, (int)Math.Round(seconds * SampleRate));
        var buf = new float[n];
        // The xorshift in Noise would stay at zero forever from a zero seed, so the lowest bit is
        // forced on.
        uint seed = SoundKinds.StableHash(name) | 1;
        switch (kind)
        {
            case SoundKind.Shot: Sweep(buf, 880, 220, 0.5f, square: true); break;
            case SoundKind.Hit: Noise(buf, ref seed, 0.6f, 14f); Sweep(buf, 160, 60, 0.5f, square: false); break;
            case SoundKind.Coin: Notes(buf, new[] { 987.8, 1318.5 }, 0.45f); break;
            case SoundKind.Warning: Beeps(buf, 660, 440, 0.35f); break;
            case SoundKind.Win: Notes(buf, new[] { 523.3, 659.3, 784.0, 1046.5 }, 0.4f, hold: true); break;
            case SoundKind.Loss: Notes(buf, new[] { 392.0, 311.1, 261.6, 196.0 }, 0.4f, hold: true); break;
            case SoundKind.Click: Noise(buf, ref seed, 0.35f, 90f); break;
            case SoundKind.Ambient: Pad(buf, seed); break;
            // The name sets the pitch and direction: seed 701 falls from 801 to 501 Hz, while seed
            // 801 rises from 501 to 601 Hz.
            default: Sweep(buf, 500 + seed % 400, 400 + seed % 300, 0.3f, square: false); break;
        }
        return ToPcm(buf, kind == SoundKind.Ambient ? 0f : 0.004f);
    }

    static void Sweep(float[] b, double f0, double f1, float gain, bool square)
    {
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / b.Length;
            // Phase is summed in cycles, sample by sample, so the wave stays continuous while its
            // frequency changes.
            phase += (f0 + (f1 - f0) * t) / SampleRate;
            double s = square ? (phase % 1 < 0.5 ? 1 : -1) * 0.6 : Math.Sin(phase * Math.Tau);
            b[i] += (float)(s * gain * Math.Pow(1 - t, 2));
        }
    }

    static void Noise(float[] b, ref uint seed, float gain, float decay)
    {
        float low = 0;
        for (int i = 0; i < b.Length; i++)
        {
            seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
            float white = (seed & 0xFFFF) / 32768f - 1f;
            // A one-pole low-pass: each sample moves 35% of the way towards the new noise value,
            // which dulls the hiss.
            low += (white - low) * 0.35f;
            b[i] += low * gain * MathF.Exp(-decay * i / SampleRate);
        }
    }

    /// <summary>Notes one after another (an arpeggio); with <paramref name="hold"/> each rings on to the end (a chord).</summary>
    static void Notes(float[] b, double[] freqs, float gain, bool hold = false)
    {
        // Held notes count one extra step so the last can ring. Four notes in 52,920 samples start
        // 10,584 apart; the last begins at 31,752 and has two steps left.
        int step = b.Length / (freqs.Length + (hold ? 1 : 0));
        for (int k = 0; k < freqs.Length; k++)
        {
            int start = k * step;
            int end = hold ? b.Length : Math.Min(b.Length, start + step * 2);
            for (int i = start; i < end; i++)
            {
                double t = (double)(i - start) / SampleRate;
                double env = Math.Min(1, t * 200) * Math.Exp(-t * (hold ? 2.2 : 9));
                double s = Math.Sin(Math.Tau * freqs[k] * t) + 0.3 * Math.Sin(Math.Tau * freqs[k] * 2 * t);
                b[i] += (float)(s * env * gain / (hold ? freqs.Length * 0.6 : 1));
            }
        }
    }

    static void Beeps(float[] b, double high, double low, float gain)
    {
        // Four beeps alternate high and low, each silent for its last fifth. The Max(1, ...) below
        // avoids dividing by zero in buffers under four samples.
        int beep = b.Length / 4;
        for (int i = 0; i < b.Length; i++)
        {
            int k = i / Math.Max(1, beep);
            int within = i % Math.Max(1, beep);
            double t = (double)within / SampleRate;
            double env = within < beep * 0.8 ? Math.Min(1, t * 300) : 0;
            b[i] += (float)(Math.Sin(Math.Tau * (k % 2 == 0 ? high : low) * t) * env * gain);
        }
    }

    /// <summary>A soft chord with slow swells, whose every partial fits the loop a whole number of times.</summary>
    static void Pad(float[] b, uint seed)
    {
        double loop = (double)b.Length / SampleRate;
        double root = 110 * Math.Pow(2, (seed % 5) / 12.0);
        double[] ratios = { 1, 1.5, 2, 2.378, 3 };
        foreach (var r in ratios)
        {
            // Rounds to a whole number of cycles per loop so the end meets the start without a
            // click. With an 8 s loop and a 110 Hz root, ratio 2.378 gives 2092.64 cycles, rounded
            // to 2093, or 261.625 Hz.
            double f = Math.Round(root * r * loop) / loop;
            double lfo = Math.Max(1, Math.Round(loop / 4)) / loop;
            for (int i = 0; i < b.Length; i++)
            {
                double t = (double)i / SampleRate;
                double swell = 0.6 + 0.4 * Math.Sin(Math.Tau * lfo * t + r);
                b[i] += (float)(Math.Sin(Math.Tau * f * t) * swell * 0.06 / r);
            }
        }
    }

    /// <summary>To 16-bit, with short fades at both ends (none for loops) so nothing clicks.</summary>
    static short[] ToPcm(float[] b, float fadeSeconds)
    {
        // Capped at half the buffer so the two ramps never overlap; 0.004 s is 176 samples.
        int fade = Math.Min(b.Length / 2, (int)(fadeSeconds * SampleRate));
        var pcm = new short[b.Length];
        for (int i = 0; i < b.Length; i++)
        {
            float g = 1f;
            if (fade > 0 && i < fade) g = (float)i / fade;
            if (fade > 0 && i >= b.Length - fade) g = Math.Min(g, (float)(b.Length - 1 - i) / fade);
            // Clamping before the cast flattens peaks beyond full scale, which could not fit in a
            // short.
            pcm[i] = (short)Math.Clamp(b[i] * g * 32767f, -32768f, 32767f);
        }
        return pcm;
    }
}
