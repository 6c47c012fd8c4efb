/*
 * Synthesises music loops as sample buffers from lists of scale steps. Loop walks the melody one
 * eighth at a time, skipping rests, then lays a plucked bass under it; Degree and Midi turn steps
 * into frequencies, and both voices go into the one buffer. Note lengths are cut to stop at the
 * buffer's end, so no tail is left over when it repeats.
 */
namespace Casebook.ContentGen;

// Small seamless music loops: a bell melody over a plucked bass, four bars repeated with a turn.
internal static class Music
{
    // Scale steps above the root per eighth note (-1 = rest); two phrases of eight bars' worth.
    public static readonly int[] CaseTheme =
        [0, -1, 2, 4, 7, -1, 4, 2, 3, -1, 5, 7, 9, -1, 7, 5, 4, -1, 2, 0, 2, -1, 4, -1,
         0, -1, 2, 4, 7, -1, 9, 7, 8, -1, 7, 5, 4, -1, 2, 3, 1, -1, 0, -1, 0, -1, -1, -1];

    public static readonly int[] DrawTheme =
        [4, -1, 4, 5, 7, -1, 5, 4, 2, -1, 0, 2, 4, -1, -1, -1,
         4, -1, 4, 5, 7, -1, 9, 7, 5, -1, 4, 2, 0, -1, -1, -1];

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    private static readonly int[] BassRoots = [0, 5, 3, 4];

    private static double Midi(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>
    /// Steps above 6 climb an octave: step 9 from root 72 is octave 1, degree 2, so 72 + 12 + 4 =
    /// 88. A negative step would index outside Major, so rests must be filtered out first.
    /// </summary>
    private static int Degree(int step, int root)
    {
        var octave = Math.DivRem(step, 7, out var degree);
        return root + octave * 12 + Major[degree];
    }

    public static double[] Loop(int[] melody, int bpm)
    {
        // Half a beat in seconds: 0.25 at 120 bpm. bpm must be above zero.
        var eighth = 30.0 / bpm;
        var length = melody.Length * eighth;
        var buffer = Sounds.Buffer(length);
        for (var i = 0; i < melody.Length; i++)
        {
            if (melody[i] >= 0)
            {
                Sounds.Bell(buffer, i * eighth, Midi(Degree(melody[i], 72)), Math.Min(eighth * 3, length - i * eighth), 0.28);
            }
        }
        // Bass on every beat, one chord root per bar of eight eighths.
        for (var beat = 0; beat * 2 < melody.Length; beat++)
        {
            var bar = beat / 4;
            // BassRoots index the scale, so the bars start on 48, 57, 53 and 55 in turn; odd beats
            // add 7 semitones, a fifth.
            var root = 48 + Major[BassRoots[bar % BassRoots.Length]];
            var start = beat * 2 * eighth;
            Pluck(buffer, start, Midi(root + (beat % 2 == 1 ? 7 : 0)), Math.Min(eighth * 1.8, length - start), 0.22);
        }
        return buffer;
    }

    private static void Pluck(double[] buffer, double start, double freq, double length, double gain)
    {
        var from = (int)(start * Sounds.Rate);
        var count = (int)(length * Sounds.Rate);
        for (var i = 0; i < count && from + i < buffer.Length; i++)
        {
            var t = (double)i / Sounds.Rate;
            // Rises over 4 ms, decays, and fades over the last 10 ms so that the cut-off does not
            // click.
            var env = Math.Min(1, t / 0.004) * Math.Exp(-t * 6) * Math.Min(1, (count - i) / (0.01 * Sounds.Rate));
            var v = Math.Sin(2 * Math.PI * freq * t) + 0.25 * Math.Sin(6 * Math.PI * freq * t);
            buffer[from + i] += gain * env * v;
        }
    }
}
