namespace Casebook.Engine.UI;

/// <summary>
/// Where lines may break: after spaces (Latin wraps per word), and between characters of wide scripts
/// (Japanese, Chinese, Korean wrap per character), except before closing punctuation and small kana and
/// after opening brackets.
/// </summary>
public static class TextBreaker
{
    private const string NoLineStart = "、。，．・：；？！゛゜ヽヾゝゞ々ー）］｝」』】〉》〕’”!),.:;?]}…‥ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    private const string NoLineEnd = "（［｛「『【〈《〔‘“([{";

    public static bool IsWide(int c) =>
        (c >= 0x1100 && c <= 0x115F)
        || (c >= 0x2E80 && c <= 0xA4CF)
        || (c >= 0xAC00 && c <= 0xD7A3)
        || (c >= 0xF900 && c <= 0xFAFF)
        || (c >= 0xFE30 && c <= 0xFE4F)
        || (c >= 0xFF00 && c <= 0xFF60)
        || (c >= 0xFFE0 && c <= 0xFFE6)
        || (c >= 0x20000 && c <= 0x3FFFD);

    public static bool IsSpace(int c) => c == ' ' || c == '\t' || c == 0x3000;

    public static bool CannotStartLine(int c) => c <= 0xFFFF && NoLineStart.Contains((char)c);

    public static bool CannotEndLine(int c) => c <= 0xFFFF && NoLineEnd.Contains((char)c);

    /// <summary>True when a line may break between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after) || CannotStartLine(after) || CannotEndLine(before))
        {
            return false;
        }
        return IsSpace(before) || IsWide(before) || IsWide(after);
    }
}
