namespace Casebook.Engine.UI;

/// <summary>
/// Where lines may break. Latin and Korean break at spaces. Japanese breaks between phrases, as a
/// typesetter sets a caption: after punctuation and closing brackets, before opening brackets, and where
/// kana after a word gives way to the next word's kanji or katakana; never inside a katakana word, between
/// a kanji and its kana, or between two kana. Nothing puts closing punctuation, a small kana or the
/// long-vowel mark at a line's start, nor an opening bracket at its end. A line that holds no phrase break
/// falls back on the breaks between any two characters of a wide script (<see cref="CanBreakInside"/>).
/// </summary>
public static class TextBreaker
{
    private const string NoLineStart = "、。，．・：；？！゛゜ヽヾゝゞ々ー）］｝」』】〉》〕’”!),.:;?]}…‥ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ〜～";
    private const string NoLineEnd = "（［｛「『【〈《〔‘“([{";
    private const string Closing = "、。，．・：；？！）］｝」』】〉》〕’”!),.:;?]}…‥〜～";

    private enum Script { Other, Latin, Hangul, Hiragana, Katakana, Kanji, Punctuation }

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

    /// <summary>True for the commas and full stops that may hang past a line's edge rather than start the next.</summary>
    public static bool Hangs(int c) => c is '、' or '。' or '，' or '．' or ',' or '.';

    public static bool CannotEndLine(int c) => c <= 0xFFFF && NoLineEnd.Contains((char)c);

    /// <summary>True when a line may break between <paramref name="before"/> and <paramref name="after"/>: at a space or between phrases.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after) || CannotStartLine(after) || CannotEndLine(before))
        {
            return false;
        }
        if (IsSpace(before))
        {
            return true;
        }
        var a = ScriptOf(before);
        var b = ScriptOf(after);
        if (a == Script.Hangul || b == Script.Hangul)
        {
            return false;
        }
        if (!IsWide(before) && !IsWide(after))
        {
            return false;
        }
        if (a == Script.Punctuation && Closing.Contains((char)before))
        {
            return true;
        }
        if (CannotEndLine(after))
        {
            return true;
        }
        // Kana closing one word, then the next word's kanji, katakana or letters.
        return a == Script.Hiragana && b is Script.Kanji or Script.Katakana or Script.Latin;
    }

    /// <summary>
    /// True when a line that has no phrase break may still break here: between any two characters of a
    /// wide script except Korean, as long as no punctuation starts or brackets end a line.
    /// </summary>
    public static bool CanBreakInside(int before, int after)
    {
        if (IsSpace(after) || CannotStartLine(after) || CannotEndLine(before))
        {
            return false;
        }
        if (ScriptOf(before) == Script.Hangul || ScriptOf(after) == Script.Hangul)
        {
            return false;
        }
        return IsWide(before) || IsWide(after);
    }

    private static Script ScriptOf(int c)
    {
        if (c >= 0x3041 && c <= 0x309F)
        {
            return Script.Hiragana;
        }
        if ((c >= 0x30A0 && c <= 0x30FF && c != 0x30FB) || (c >= 0x31F0 && c <= 0x31FF) || (c >= 0xFF66 && c <= 0xFF9F))
        {
            return Script.Katakana;
        }
        if ((c >= 0x4E00 && c <= 0x9FFF) || (c >= 0x3400 && c <= 0x4DBF) || (c >= 0xF900 && c <= 0xFAFF) || c == 0x3005 || (c >= 0x20000 && c <= 0x3FFFD))
        {
            return Script.Kanji;
        }
        if ((c >= 0xAC00 && c <= 0xD7A3) || (c >= 0x1100 && c <= 0x11FF) || (c >= 0x3130 && c <= 0x318F))
        {
            return Script.Hangul;
        }
        if ((c >= '0' && c <= '9') || (c >= 'A' && c <= 'Z') || (c >= 'a' && c <= 'z') || (c >= 0xFF10 && c <= 0xFF19) || (c >= 0xFF21 && c <= 0xFF3A) || (c >= 0xFF41 && c <= 0xFF5A) || (c >= 0xC0 && c <= 0x24F))
        {
            return Script.Latin;
        }
        if ((c >= 0x3000 && c <= 0x303F) || (c >= 0xFF01 && c <= 0xFF65) || (c >= 0x2010 && c <= 0x206F) || (c > ' ' && c < 0x80))
        {
            return Script.Punctuation;
        }
        return Script.Other;
    }
}
