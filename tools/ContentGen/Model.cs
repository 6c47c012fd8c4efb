using SkiaSharp;

namespace Casebook.ContentGen;

internal sealed record Text(string Ja, string En);

// Letter tiles of a section: the answer plus decoy characters, in each language.
internal sealed record Tiles(string CorrectJa, string DecoysJa, string CorrectEn, string DecoysEn);

// One tap-the-spot section. Draw paints the 800 x 800 picture and returns the answer area in
// picture pixels (y down).
internal sealed record SectionDef(
    Func<Sketch, SKRect> Draw,
    Text Question,
    Text Hint,
    Text Hint2,
    Text Answer,
    Tiles? Tiles = null,
    Action<Sketch>? HintPicture = null);

internal sealed record CaseDef(Text Title, int Group, SectionDef[] Sections, Action<Sketch> Result, Text ResultText);

// Answer area as the master file stores it: centre x, centre y (from the top), full width and height.
internal readonly record struct AnswerArea(int X, int Y, int W, int H);
