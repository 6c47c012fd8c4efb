/*
 * Holds the shared colours, given as red, green and blue with an optional alpha last. Drawing code
 * takes them from here and derives further tones with Props.Shade and Props.Tint, so changing one
 * value recolours the pictures that use it on the next run.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// One palette for every picture and UI sprite, so the two shells look like one family.
internal static class Palette
{
    /// <summary>
    /// Serves for lines, eyes and dark fills. Shadow repeats the same red, green and blue, so
    /// change the two together.
    /// </summary>
    public static readonly SKColor Ink = new(0x2E, 0x3A, 0x59);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE5);
    public static readonly SKColor Paper = new(0xFF, 0xFC, 0xF5);
    public static readonly SKColor Orange = new(0xFF, 0x8A, 0x5B);
    public static readonly SKColor OrangeDark = new(0xE0, 0x6A, 0x3E);
    public static readonly SKColor Teal = new(0x3B, 0xB5, 0xA6);
    public static readonly SKColor TealDark = new(0x2A, 0x8C, 0x80);
    public static readonly SKColor Yellow = new(0xFF, 0xD2, 0x5E);
    public static readonly SKColor Gold = new(0xF2, 0xB1, 0x34);
    public static readonly SKColor Pink = new(0xFF, 0x9A, 0xA2);
    public static readonly SKColor PinkLight = new(0xFF, 0xD1, 0xD6);
    public static readonly SKColor Sky = new(0x8F, 0xD3, 0xFF);
    public static readonly SKColor SkyLight = new(0xD4, 0xEE, 0xFF);
    public static readonly SKColor Blue = new(0x4A, 0x7B, 0xD8);
    public static readonly SKColor Lavender = new(0xB9, 0xA6, 0xFF);
    public static readonly SKColor LavenderLight = new(0xE4, 0xDC, 0xFF);
    public static readonly SKColor Green = new(0x7C, 0xCB, 0x7A);
    public static readonly SKColor GreenDark = new(0x4E, 0x9E, 0x5A);
    public static readonly SKColor Brown = new(0xB0, 0x7A, 0x52);
    public static readonly SKColor BrownLight = new(0xD9, 0xA9, 0x7B);
    public static readonly SKColor BrownDark = new(0x7A, 0x52, 0x38);
    public static readonly SKColor Grey = new(0xC9, 0xCE, 0xD6);
    public static readonly SKColor GreyLight = new(0xE8, 0xEB, 0xF0);
    public static readonly SKColor GreyDark = new(0x8A, 0x93, 0xA3);
    public static readonly SKColor Red = new(0xE9, 0x4B, 0x5A);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    /// <summary>
    /// Night and NightLight form the sky in PrologueContent.Tower, but Night also fills the clock
    /// tower's arch in the daytime street.
    /// </summary>
    public static readonly SKColor Night = new(0x24, 0x2C, 0x4A);
    public static readonly SKColor NightLight = new(0x3A, 0x45, 0x6E);
    public static readonly SKColor Snow = new(0xF2, 0xF7, 0xFF);
    public static readonly SKColor SnowShade = new(0xD8, 0xE6, 0xF7);
    public static readonly SKColor Sea = new(0x5C, 0xB8, 0xE6);
    public static readonly SKColor SeaDark = new(0x3B, 0x8F, 0xC4);
    /// <summary>
    /// Alpha 0x70 is 112 of 255, about 44 percent, so what lies beneath shows through. Shade and
    /// Tint keep alpha, so a tone derived from this one stays translucent.
    /// </summary>
    public static readonly SKColor Shadow = new(0x2E, 0x3A, 0x59, 0x70);
}
