namespace Casebook.Desktop.Rendering;

/// <summary>
/// The picture effect, done on the CPU because the window has no shader pipeline: the picture fades
/// towards a darkened grey as the amount goes from 0 to 1. Amounts are quantised so that an animated
/// amount re-bakes a picture a bounded number of times.
/// </summary>
public static class PictureEffect
{
    public const int Levels = 16;

    /// <summary>How much darker a fully affected picture is than its grey.</summary>
    public const float Darkening = 0.45f;

    public static int LevelOf(float amount) =>
        float.IsNaN(amount) ? 0 : (int)MathF.Round(Math.Clamp(amount, 0f, 1f) * Levels);

    /// <summary>Straight RGBA in, premultiplied RGBA out, with the effect at <paramref name="level"/> of <see cref="Levels"/>.</summary>
    public static void Bake(ReadOnlySpan<byte> straight, Span<byte> premultiplied, int level)
    {
        float t = Math.Clamp(level, 0, Levels) / (float)Levels;
        float keep = 1f - t;
        float shade = 1f - Darkening * t;
        for (int i = 0; i + 3 < straight.Length; i += 4)
        {
            float r = straight[i], g = straight[i + 1], b = straight[i + 2];
            float a = straight[i + 3] / 255f;
            float grey = 0.299f * r + 0.587f * g + 0.114f * b;
            premultiplied[i] = ToByte((r * keep + grey * t) * shade * a);
            premultiplied[i + 1] = ToByte((g * keep + grey * t) * shade * a);
            premultiplied[i + 2] = ToByte((b * keep + grey * t) * shade * a);
            premultiplied[i + 3] = straight[i + 3];
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}
