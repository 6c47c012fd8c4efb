/*
 * Runs the part of the play screen where the answer is spelled from tiles. CollectMojiLists
 * gathers slots and tiles from the scene and has to run before CheckMojiire, which lays them out
 * for the current section. The tiles then write their words into the slots; MojiClearCheck
 * compares the result with the section's Correct, and JudgeMojiAnswer closes the try through flags
 * shared with the rest of the class.
 */
using System.Numerics;
using System.Text;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Data;

namespace Casebook.Game.CaseMode;

// Letter-tile answers: the slots and tiles of "Mojiire", set up per section, and the spelled word.
public sealed partial class EtokiPlayLayer
{
    private readonly List<EtokiPlayWordController> _mojiAnswerList = [];
    private readonly List<EtokiPlayWordController> _mojiSelectList = [];

    public bool IsMojire() => _isMojiire;

    public IReadOnlyList<EtokiPlayWordController> GetMojiAnswerList() => _mojiAnswerList;

    public IReadOnlyList<EtokiPlayWordController> GetMojiSelectList() => _mojiSelectList;

    private void CollectMojiLists(Transform mojiire)
    {
        // Cleared first, so that collecting again does not list a tile twice.
        _mojiAnswerList.Clear();
        _mojiSelectList.Clear();
        Collect(mojiire.Find("AnswerWord"), _mojiAnswerList);
        Collect(mojiire.Find("SelectWord"), _mojiSelectList);

        static void Collect(Transform? parent, List<EtokiPlayWordController> into)
        {
            if (parent is null)
            {
                return;
            }
            // Child order becomes list order, which decides the slot filled first and the word
            // each tile gets.
            foreach (var child in parent.Children)
            {
                if (child.GameObject.GetComponent<EtokiPlayWordController>() is { } word)
                {
                    into.Add(word);
                }
            }
        }
    }

    private void CheckMojiire()
    {
        // Hidden before the checks, so a section without letter tiles leaves the board off when
        // the method returns early.
        _mojiire?.SetActive(false);
        var section = currentSectionData;
        if (!_isMojiire || _mojiire is null || section is null || string.IsNullOrEmpty(section.Correct))
        {
            return;
        }
        _stageImage?.GameObject.SetActive(false);
        _mojiire.SetActive(true);
        if (_mojiire.Transform.Find("summary")?.GameObject.GetComponent<Image>() is { } summary)
        {
            summary.Sprite = PictureName.Load(World, PictureName.Stage, section.QuestionImage);
        }
        string?[] words = Words(section);
        for (int i = 0; i < _mojiSelectList.Count; i++)
        {
            var tile = _mojiSelectList[i];
            tile.SelectInit();
            // Tile i takes word i; a null word, or an index past the fourteen words, becomes empty
            // text.
            string word = i < words.Length ? words[i] ?? string.Empty : string.Empty;
            tile.SetWord(word);
            // A tile with no word for this section stays off the board.
            tile.GameObject.SetActive(word.Length > 0);
        }
        int length = section.Correct.Length;
        for (int j = 0; j < _mojiAnswerList.Count; j++)
        {
            var slot = _mojiAnswerList[j];
            slot.GameObject.SetActive(true);
            // Slots stand 90 apart, centred on 0: a four-letter answer puts them at x = -135, -45,
            // 45 and 135.
            slot.Transform.LocalPosition = new Vector3(-(length - 1) * 45 + 90 * j, 0f, 0f);
            if (j >= length)
            {
                slot.GameObject.SetActive(false);
            }
            // Slots beyond the answer are emptied too, because GetMojiAnswerString joins the
            // hidden ones as well.
            slot.AnswerInit();
            slot.SetWord(string.Empty);
        }
    }

    private static string?[] Words(Section s) =>
        [s.W1, s.W2, s.W3, s.W4, s.W5, s.W6, s.W7, s.W8, s.W9, s.W10, s.W11, s.W12, s.W13, s.W14];

    public string GetMojiAnswerString()
    {
        var word = new StringBuilder();
        foreach (var slot in _mojiAnswerList)
        {
            word.Append(slot.GetWord());
        }
        return word.ToString();
    }

    public bool MojiClearCheck()
    {
        var word = new StringBuilder();
        foreach (var slot in _mojiAnswerList)
        {
            if (slot.GameObject.ActiveSelf)
            {
                word.Append(slot.GetWord());
            }
        }
        // The match is exact, character by character; a missing section or a null Correct gives
        // false.
        return string.Equals(word.ToString(), currentSectionData?.Correct, StringComparison.Ordinal);
    }

    public void MojiCancel()
    {
        // A three-letter answer gives index 2, the slot at the word's end. With no section or an
        // empty answer it is -1 and nothing happens.
        int last = (currentSectionData?.Correct?.Length ?? 0) - 1;
        if (last >= 0 && last < _mojiAnswerList.Count)
        {
            _mojiAnswerList[last].AnswerEvent();
        }
    }

    // The spelled word is judged: the try ends here, as a tap judge ends it. False when the try had
    // already ended (time up, or the player left).
    public bool JudgeMojiAnswer(out bool isClear)
    {
        isClear = MojiClearCheck();
        // isClear is already set here even when the method returns false, so callers need the
        // return value to know whether it counts.
        if (_answerCheck || _leaving)
        {
            return false;
        }
        _answerCheck = true;
        _isTimerStop = true;
        return true;
    }
}
