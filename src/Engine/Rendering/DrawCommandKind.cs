/*
 * Tells which fields of a DrawCommand apply.
 */
namespace Casebook.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>
    /// Zero, so a defaulted command is a Quad.
    /// </summary>
    Quad,
    Text,
    PushClip,
    PopClip,
}
