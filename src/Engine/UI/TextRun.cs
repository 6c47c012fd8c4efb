using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>A stretch of text in one colour and weight, as rich-text tags leave it.</summary>
/// <remarks><see cref="Color"/> is null outside colour tags: the text's own colour applies.</remarks>
public readonly record struct TextRun(string Text, Color? Color, bool Bold);
