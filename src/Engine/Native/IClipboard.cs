namespace Casebook.Engine.Native;

/// <summary>The desktop's clipboard, when it has one.</summary>
public interface IClipboard
{
    /// <summary>Puts text on the clipboard; false when that did not work.</summary>
    bool TrySetText(string text);
}
