using System.Text;

namespace Casebook.ContentGen;

// Line breaks a designer puts into the case texts: each sentence of a question, an answer or a closing
// text starts a line of its own, so that the game's wrap only ever has one sentence to set.
internal static class Lines
{
    private const string SentenceEnds = "。！？";

    public static string OnePerSentence(string text)
    {
        var set = new StringBuilder(text.Length + 4);
        for (int i = 0; i < text.Length; i++)
        {
            set.Append(text[i]);
            if (!SentenceEnds.Contains(text[i]))
            {
                continue;
            }
            int next = i + 1;
            while (next < text.Length && text[next] == ' ')
            {
                next++;
            }
            // A closing bracket, a second mark or the text's end keep the sentence going, and a word or
            // two such as 「どれ？」 stays on the line it closes.
            if (next < text.Length && !"」』）！？\n".Contains(text[next]) && SentenceLength(text, next) > 3)
            {
                set.Append('\n');
                i = next - 1;
            }
        }
        return set.ToString();
    }

    private static int SentenceLength(string text, int start)
    {
        int end = start;
        while (end < text.Length && !SentenceEnds.Contains(text[end]))
        {
            end++;
        }
        return end - start + 1;
    }
}
