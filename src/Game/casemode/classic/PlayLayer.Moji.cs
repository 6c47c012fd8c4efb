/*
 * Swaps the stage picture for a panel of letter tiles and judges the word spelled there. Create
 * fills the two tile lists once through CollectMojiLists, and CheckMojiire lays the current
 * section's word out on them, so the lists must be collected first. LetterBoard does the spelling,
 * matching and cancelling, always against currentSectionData.Correct.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;

namespace Casebook.Game.CaseMode.Classic;

// The classic letter tiles: the panel takes the picture's place (with the case picture above it) and
// the progress markers and question button step aside.
public sealed partial class PlayLayer
{
    private readonly List<PlayWordController> _mojiAnswerList = [];
    private readonly List<PlayWordController> _mojiSelectList = [];

    public bool IsMojire() => _isMojiire;

    public IReadOnlyList<PlayWordController> GetMojiAnswerList() => _mojiAnswerList;

    public IReadOnlyList<PlayWordController> GetMojiSelectList() => _mojiSelectList;

    private void CollectMojiLists(Transform mojiire) => LetterBoard.Collect(mojiire, _mojiAnswerList, _mojiSelectList);

    private void CheckMojiire()
    {
        // Hidden before the checks, so a section without a Correct word leaves no panel from an
        // earlier one on screen.
        _mojiire?.SetActive(false);
        var section = currentSectionData;
        if (!_isMojiire || _mojiire is null || section is null || string.IsNullOrEmpty(section.Correct))
        {
            return;
        }
        _stageImage?.GameObject.SetActive(false);
        foreach (var marker in _progressList)
        {
            marker.SetActive(false);
        }
        Child("btn_question")?.SetActive(false);
        _mojiire.SetActive(true);
        if (_mojiire.Transform.Find("summary")?.GameObject.GetComponent<Image>() is { } summary)
        {
            var stage = Frame.MasterData.Stages[CaseCommon.Game.SelectStageNumber];
            summary.Sprite = PictureName.Load(World, PictureName.Stage, stage.Illust);
        }
        LetterBoard.SetUp(section, _mojiAnswerList, _mojiSelectList);
    }

    public string GetMojiAnswerString() => LetterBoard.Spelled(_mojiAnswerList, shownOnly: false);

    public bool MojiClearCheck() => LetterBoard.Matches(_mojiAnswerList, currentSectionData?.Correct);

    public void MojiCancel() => LetterBoard.Cancel(_mojiAnswerList, currentSectionData?.Correct);

    // The spelled word is judged once; false when the try had already ended.
    public bool JudgeMojiAnswer(out bool isClear)
    {
        // The verdict is worked out before the guard, so isClear is set even when the method
        // returns false. The first accepted call sets _answerCheck, which turns later calls away
        // until Initialize clears it.
        isClear = MojiClearCheck();
        if (_answerCheck || _leaving)
        {
            return false;
        }
        _answerCheck = true;
        return true;
    }
}
