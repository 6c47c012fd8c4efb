/*
 * Fills a play screen's slot and tile lists from the panel's children, lays them out for a
 * section, and reads the spelled word back from the slots. It keeps no state: the caller holds
 * both lists, so Collect must fill them before SetUp. Matches judges only shown slots, so it
 * relies on SetUp having hidden those past the answer's length.
 */
using System.Numerics;
using System.Text;
using Casebook.Engine.Core;
using Casebook.Game.Data;

namespace Casebook.Game.CaseMode.Common;

// The letter panel of a play screen: its slots and tiles, set up for a section, and the word they spell.
internal static class LetterBoard
{
    /// <summary>
    /// Both lists are refilled in place, in child order, which decides the word each tile gets and
    /// the order letters are read; a missing parent leaves its list empty.
    /// </summary>
    public static void Collect<T>(Transform mojiire, List<T> slots, List<T> tiles)
        where T : WordController<T>
    {
        slots.Clear();
        tiles.Clear();
        Add(mojiire.Find("AnswerWord"), slots);
        Add(mojiire.Find("SelectWord"), tiles);

        static void Add(Transform? parent, List<T> into)
        {
            if (parent is null)
            {
                return;
            }
            foreach (var child in parent.Children)
            {
                if (child.GameObject.GetComponent<T>() is { } word)
                {
                    into.Add(word);
                }
            }
        }
    }

    // The section's words on the tiles (a tile without one stays off the board), and one slot per
    // letter of the answer, centred and 90 apart.
    public static void SetUp<T>(Section section, IReadOnlyList<T> slots, IReadOnlyList<T> tiles)
        where T : WordController<T>
    {
        // W1 goes to tile 0; tiles past the fourteenth get an empty word.
        string?[] words = [section.W1, section.W2, section.W3, section.W4, section.W5, section.W6, section.W7, section.W8, section.W9, section.W10, section.W11, section.W12, section.W13, section.W14];
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            tile.SelectInit();
            string word = i < words.Length ? words[i] ?? string.Empty : string.Empty;
            tile.SetWord(word);
            tile.GameObject.SetActive(word.Length > 0);
        }
        int length = section.Correct?.Length ?? 0;
        for (int j = 0; j < slots.Count; j++)
        {
            var slot = slots[j];
            slot.GameObject.SetActive(j < length);
            // For three letters the slots lie at -90, 0 and 90.
            slot.Transform.LocalPosition = new Vector3(-(length - 1) * 45 + 90 * j, 0f, 0f);
            slot.AnswerInit();
            slot.SetWord(string.Empty);
        }
    }

    public static string Spelled<T>(IReadOnlyList<T> slots, bool shownOnly)
        where T : WordController<T>
    {
        var word = new StringBuilder();
        foreach (var slot in slots)
        {
            if (!shownOnly || slot.GameObject.ActiveSelf)
            {
                word.Append(slot.GetWord());
            }
        }
        return word.ToString();
    }

    /// <summary>
    /// The comparison is case-sensitive, and a null answer never matches, since Spelled returns at
    /// least an empty string.
    /// </summary>
    public static bool Matches<T>(IReadOnlyList<T> slots, string? correct)
        where T : WordController<T> =>
        string.Equals(Spelled(slots, shownOnly: true), correct, StringComparison.Ordinal);

    // The last letter goes back to its tile.
    public static void Cancel<T>(IReadOnlyList<T> slots, string? correct)
        where T : WordController<T>
    {
        // Picked by the answer's length: four letters give slot 3, while a null or empty answer
        // gives -1 and nothing happens.
        int last = (correct?.Length ?? 0) - 1;
        if (last >= 0 && last < slots.Count)
        {
            slots[last].AnswerEvent();
        }
    }
}
