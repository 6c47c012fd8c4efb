/*
 * Computes each sound as an array of samples and stores it as a WAV file. Write pairs each path
 * with a recipe; the recipes take a silent array from Buffer and fill it, either directly or
 * through Bell, which adds its note to what is there so that notes can overlap. The local function
 * Wav passes the result through FadeTail, which changes the array in place, and WavFile, which
 * makes the bytes. Loops from Music take the same last steps. Random parts use fixed seeds, so the
 * samples repeat from run to run.
 */
namespace Casebook.ContentGen;

// Synthesised sound effects and music loops: 16-bit PCM WAV, mono, 22050 Hz.
internal static class Sounds
{
    public const int Rate = 22050;

    public static void Write(Output output)
    {
        void Wav(string path, double[] samples) => output.WriteBytes(path, WavFile(FadeTail(samples)));

        Wav("shared/sounds/btn_click.wav", Click(1250, 0.05));
        Wav("shared/sounds/play_tap.wav", Glide(820, 560, 0.08, 0.5));
        Wav("shared/sounds/cancel.wav", Sequence(0.09, 0.7, (660, 0.1), (440, 0.16)));
        Wav("shared/sounds/scene_switch.wav", Swoosh(0.38, 7));
        Wav("shared/sounds/stage_clear.wav", Sequence(0.12, 0.9, (523.25, 0.5), (659.25, 0.5), (783.99, 0.5), (1046.5, 0.9)));
        Wav("shared/sounds/stage_failure.wav", Soft(0.7, (392.0, 0.32), (311.13, 0.32), (261.63, 0.6)));
        Wav("shared/sounds/gacha1.wav", Roll(0.9));
        Wav("shared/sounds/gacha2.wav", Shimmer(1.0, 21));
        Wav("shared/sounds/gacha3.wav", Fanfare());
        Wav("shared/sounds/bgk_music.wav", Music.Loop(Music.CaseTheme, 112));

        // The line-drawing shell plays its music from slot 0 and its effects from slots 0 to 2.
        Wav("drawing/sounds/bgm_0.wav", Music.Loop(Music.DrawTheme, 120));
        Wav("drawing/sounds/se_0.wav", Click(980, 0.06));
        Wav("drawing/sounds/se_1.wav", Sequence(0.1, 0.9, (587.33, 0.4), (739.99, 0.4), (880.0, 0.8)));
        Wav("drawing/sounds/se_2.wav", Soft(0.6, (349.23, 0.3), (293.66, 0.5)));
    }

    // A few milliseconds of fade so that no sound ends on a click.
    private static double[] FadeTail(double[] samples)
    {
        // At this rate 4 ms are 88 samples. The last one is multiplied by 0 and the 88th from the
        // end by 87/88; a shorter sound fades over its whole length, and an empty one is left
        // alone.
        var fade = Math.Min(samples.Length, (int)(0.004 * Rate));
        for (var i = 0; i < fade; i++)
        {
            samples[samples.Length - 1 - i] *= (double)i / fade;
        }
        return samples;
    }

    public static byte[] WavFile(double[] samples)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // This field counts the bytes that follow it: the 44-byte header less the first 8, plus
        // the data. One second of sound has 44100 data bytes, so the value is 44136.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        // The casts pick the two-byte overload of Write, as an int would take four bytes and shift
        // the header. The fields are format 1 (PCM), one channel, sample rate, bytes per second,
        // bytes per sample and bits per sample.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var v in samples)
        {
            // Overlapping notes can add up to more than 1, and the clamp keeps them from
            // overflowing the short. Full scale becomes 30000, a little under the limit of 32767.
            w.Write((short)Math.Round(Math.Clamp(v, -1, 1) * 30000));
        }
        w.Flush();
        return stream.ToArray();
    }

    public static double[] Buffer(double seconds) => new double[(int)Math.Round(seconds * Rate)];

    // A soft bell: a sine with a quiet octave, a short attack and an exponential tail.
    public static void Bell(double[] buffer, double start, double freq, double length, double gain)
    {
        // start must not be negative, since it becomes an array index. A note that runs past the
        // end of the buffer is cut there.
        var from = (int)(start * Rate);
        var count = (int)(length * Rate);
        for (var i = 0; i < count && from + i < buffer.Length; i++)
        {
            var t = (double)i / Rate;
            // Three factors shape the volume: a 6 ms attack, a decay to about 0.7% at the end of
            // the note whatever its length, and a straight ramp to almost zero over the last 20
            // ms.
            var env = Math.Min(1, t / 0.006) * Math.Exp(-t * 5 / length) * Math.Min(1, (count - i) / (0.02 * Rate));
            var v = Math.Sin(2 * Math.PI * freq * t) + 0.3 * Math.Sin(4 * Math.PI * freq * t) + 0.1 * Math.Sin(6 * Math.PI * freq * t);
            // The three partials have weights 1, 0.3 and 0.1, so dividing by 1.4 keeps the note
            // within gain.
            buffer[from + i] += gain * env * v / 1.4;
        }
    }

    private static double[] Click(double freq, double seconds)
    {
        var b = Buffer(seconds);
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / Rate;
            b[i] = 0.6 * Math.Min(1, t / 0.002) * Math.Exp(-t * 70) * Math.Sin(2 * Math.PI * freq * t);
        }
        return b;
    }

    private static double[] Glide(double from, double to, double seconds, double gain)
    {
        var b = Buffer(seconds);
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / Rate;
            var f = from + (to - from) * t / seconds;
            // The phase is summed step by step because the frequency moves. Using sin(2πft) with a
            // changing f would sweep twice as far: the 820 to 560 glide would end at 300 Hz.
            phase += 2 * Math.PI * f / Rate;
            b[i] = gain * Math.Min(1, t / 0.003) * Math.Exp(-t * 30) * Math.Sin(phase);
        }
        return b;
    }

    private static double[] Sequence(double step, double gain, params (double Freq, double Length)[] notes)
    {
        // Notes start step seconds apart and the length is set by the last one: the cancel sound
        // lasts 0.09 + 0.16 = 0.25 s. At least one note is needed, as notes[^1] throws on an empty
        // list.
        var total = step * (notes.Length - 1) + notes[^1].Length;
        var b = Buffer(total);
        for (var n = 0; n < notes.Length; n++)
        {
            Bell(b, n * step, notes[n].Freq, notes[n].Length, gain * 0.55);
        }
        return b;
    }

    // Rounded triangle tones for the gentle "not quite" sound.
    private static double[] Soft(double gain, params (double Freq, double Length)[] notes)
    {
        // Unlike in Sequence, the notes follow one another without overlap, so the length is their
        // sum.
        var b = Buffer(notes.Sum(n => n.Length));
        var at = 0;
        foreach (var (freq, length) in notes)
        {
            var count = (int)(length * Rate);
            for (var i = 0; i < count && at + i < b.Length; i++)
            {
                var t = (double)i / Rate;
                var phase = freq * t % 1;
                // Gives 1 at phase 0, 0 at a quarter and -1 at a half. Each note thus starts at
                // its peak, and the attack ramp from 0 prevents a click.
                var tri = 4 * Math.Abs(phase - 0.5) - 1;
                var env = Math.Min(1, t / 0.02) * Math.Exp(-t * 3 / length) * Math.Min(1, (count - i) / (0.03 * Rate));
                b[at + i] += gain * 0.5 * env * tri;
            }
            at += count;
        }
        return b;
    }

    private static double[] Swoosh(double seconds, uint seed)
    {
        var rng = new Rng(seed);
        var b = Buffer(seconds);
        var low = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / b.Length;
            var noise = rng.Float() * 2 - 1;
            // A low-pass whose opening rises and falls gives the breathy sweep.
            var k = 0.02 + 0.25 * Math.Sin(Math.PI * t);
            // k moves between 0.02 and 0.27; the larger it is, the faster low follows the noise
            // and the brighter the sound.
            low += k * (noise - low);
            b[i] = 0.9 * Math.Sin(Math.PI * t) * Math.Sin(Math.PI * t) * low;
        }
        return b;
    }

    private static double[] Roll(double seconds)
    {
        var b = Buffer(seconds);
        var t = 0.0;
        var step = 0.09;
        var freq = 500.0;
        // Bells crowd together and climb: each gap is 10% shorter down to 35 ms, and each pitch 4%
        // higher. Stopping 0.1 s before the end leaves room for the last bell of 0.08 s.
        while (t < seconds - 0.1)
        {
            Bell(b, t, freq, 0.08, 0.5);
            t += step;
            step = Math.Max(0.035, step * 0.9);
            freq *= 1.04;
        }
        return b;
    }

    private static double[] Shimmer(double seconds, uint seed)
    {
        var rng = new Rng(seed);
        var b = Buffer(seconds);
        double[] scale = [1046.5, 1174.66, 1318.51, 1567.98, 1760.0, 2093.0];
        for (var n = 0; n < 14; n++)
        {
            // The shift of up to 20 ms is smaller than the 50 ms spacing, so the bells keep their
            // order. Each bell draws twice from rng, first for time and then for pitch; swapping
            // the draws would change the sound.
            var start = n * 0.05 + rng.Range(0, 0.02f);
            Bell(b, start, scale[(int)(rng.Next() % (uint)scale.Length)], 0.35, 0.22);
        }
        return b;
    }

    private static double[] Fanfare()
    {
        var b = Buffer(1.6);
        Bell(b, 0.0, 523.25, 0.25, 0.35);
        Bell(b, 0.15, 523.25, 0.25, 0.35);
        Bell(b, 0.3, 659.25, 0.3, 0.35);
        // The closing chord starts at 0.5 s and lasts 1.1 s, exactly to the end of the buffer.
        // Four voices at 0.22 add up to 0.88 at most, below the clipping level.
        foreach (var f in new[] { 523.25, 659.25, 783.99, 1046.5 })
        {
            Bell(b, 0.5, f, 1.1, 0.22);
        }
        return b;
    }
}
