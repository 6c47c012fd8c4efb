/*
 * Holds an immutable RGBA value that compares by its components, with shared constants, blending
 * and text parsing. Construction clamps nothing, so keeping components in 0..1 is up to the
 * caller; Lerp limits only its weight. TryParse stays in range because it divides bytes by 255.
 */
namespace Casebook.Engine.Core;

/// <summary>A colour with straight (not premultiplied) components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a small set of names; false for anything else.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // A failed parse still leaves white in the out value.
        color = White;
        string s = text.Trim();
        switch (s.ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = Red; return true;
            // Parsed names have their own values: "green" gives 0.5 here while the Green constant
            // gives 1, and "yellow" differs from Yellow too.
            case "green": color = new Color(0, 0.5f, 0); return true;
            case "blue": color = new Color(0, 0, 1); return true;
            case "yellow": color = new Color(1, 1, 0); return true;
            case "orange": color = new Color(1, 0.65f, 0); return true;
            case "grey":
            case "gray": color = Gray; return true;
        }
        if (!s.StartsWith('#'))
        {
            return false;
        }
        string hex = s[1..];
        if (hex.Length == 3)
        {
            // Doubles each digit, so "F80" becomes "FF8800" and takes the six-digit path.
            hex = string.Concat(hex.Select(c => $"{c}{c}"));
        }
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out uint v))
        {
            return false;
        }
        if (hex.Length == 6)
        {
            // Six digits carry no alpha, so an opaque byte is appended: 0xFF8800 becomes
            // 0xFF8800FF, and one unpacking serves both lengths.
            v = (v << 8) | 0xFF;
        }
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
