using System.Collections;
using System.Text;
using Casebook.Engine.Core;

namespace Casebook.Game.Modes.Prologues;

// Types a text out one character at a time, for a routine to run: each character is appended and
// shown, then its wait passes. When `finish` answers true, checked before each character, the whole
// text is shown at once and the typing stops.
internal static class TypedText
{
    public static IEnumerator Type(string text, Action<string> show, Func<int, float> waitAfter, Func<bool>? finish = null)
    {
        var shown = new StringBuilder(text.Length);
        show(string.Empty);
        foreach (var rune in text.EnumerateRunes())
        {
            if (finish?.Invoke() == true)
            {
                show(text);
                yield break;
            }
            shown.Append(rune.ToString());
            show(shown.ToString());
            yield return new WaitForSeconds(waitAfter(rune.Value));
        }
    }
}
