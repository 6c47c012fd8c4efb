using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;

namespace Casebook.Game.CaseMode.Riddle;

// Letter-tile answers: the slots and tiles of "Mojiire", set up per section, and the spelled word.
public sealed partial class EtokiPlayLayer
{
    private readonly List<EtokiPlayWordController> _mojiAnswerList = [];
    private readonly List<EtokiPlayWordController> _mojiSelectList = [];

    public bool IsMojire() => _isMojiire;

    public IReadOnlyList<EtokiPlayWordController> GetMojiAnswerList() => _mojiAnswerList;

    public IReadOnlyList<EtokiPlayWordController> GetMojiSelectList() => _mojiSelectList;

    private void CollectMojiLists(Transform mojiire) => LetterBoard.Collect(mojiire, _mojiAnswerList, _mojiSelectList);

    private void CheckMojiire()
    {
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
        LetterBoard.SetUp(section, _mojiAnswerList, _mojiSelectList);
    }

    public string GetMojiAnswerString() => LetterBoard.Spelled(_mojiAnswerList, shownOnly: false);

    public bool MojiClearCheck() => LetterBoard.Matches(_mojiAnswerList, currentSectionData?.Correct);

    public void MojiCancel() => LetterBoard.Cancel(_mojiAnswerList, currentSectionData?.Correct);

    // The spelled word is judged: the try ends here, as a tap judge ends it. False when the try had
    // already ended (time up, or the player left).
    public bool JudgeMojiAnswer(out bool isClear)
    {
        isClear = MojiClearCheck();
        if (_answerCheck || _leaving)
        {
            return false;
        }
        _answerCheck = true;
        _isTimerStop = true;
        return true;
    }
}
