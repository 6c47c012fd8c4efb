using Casebook.Engine.Core;

namespace Casebook.Game.Scenes;

// The colours of the layer shell's look: warm ink on a soft paper background.
public static class Palette
{
    public static readonly Color Ink = new(0.29f, 0.22f, 0.25f);
    public static readonly Color SoftInk = new(0.48f, 0.39f, 0.42f);
    public static readonly Color Accent = new(0.91f, 0.42f, 0.45f);
    public static readonly Color ButtonLabel = Color.White;
    public static readonly Color Dim = new(0.12f, 0.08f, 0.1f, 0f);
    public static readonly Color Shade = new(0.12f, 0.08f, 0.1f, 0.45f);
    public static readonly Color Cover = new(1f, 0.97f, 0.94f, 0f);
}
