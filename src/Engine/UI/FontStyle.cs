namespace Casebook.Engine.UI;

/// <summary>Bold draws with the bold font; italic is drawn upright.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
