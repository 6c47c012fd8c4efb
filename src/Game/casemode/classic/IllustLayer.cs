/*
 * Polls the touch state and logs its phase, and on request places or tests a section's answer
 * rectangle. Start creates the touch manager and decides whether the rectangle is visible; Update
 * does nothing without that manager. SetDebugMode and CheckAnswer both look the section up through
 * Section, so an unknown one leaves the rectangle as it was and counts as no hit.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// A debug helper beside a picture: shows a section's answer rectangle and logs the touch phases.
public sealed class IllustLayer : Behaviour
{
    private QZ.TouchManager? _touch_manager;

    public Image? _stageImage { get; set; }

    public Image? _answerRec { get; set; }

    public bool isDebugMode { get; private set; }

    protected override void Start()
    {
        _touch_manager = new QZ.TouchManager(World);
        // A missing GameManager counts as debug off, and a later change of its flag is not picked
        // up here.
        isDebugMode = GameManager.Instance?.isDebugMode == true;
        _answerRec?.GameObject.SetActive(isDebugMode);
    }

    protected override void Update()
    {
        if (_touch_manager is null)
        {
            return;
        }
        _touch_manager.update();
        var touch = _touch_manager.getTouch();
        if (!touch.Flag)
        {
            return;
        }
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                World.Log.Info("### Began");
                break;
            case TouchPhase.Moved:
                World.Log.Info("### Moved");
                break;
            case TouchPhase.Ended:
                World.Log.Info("### Ended");
                break;
        }
    }

    public void SetDebugMode(int stageId, int sectionId, float x, float y, float z)
    {
        if (_answerRec?.Transform is not RectTransform rect || Section(stageId, sectionId) is not { } section)
        {
            return;
        }
        rect.Position = new Vector3(section.AnswerX, section.AnswerY, 0f);
        rect.Size = new Vector2(section.AnswerW, section.AnswerH);
    }

    /// <summary>
    /// Edges count as hits: with AnswerX 100 and AnswerW 50, x from 100 to 150 passes and 151
    /// fails.
    /// </summary>
    public bool CheckAnswer(int stageId, int sectionId, float x, float y, float z) =>
        Section(stageId, sectionId) is { } s && x >= s.AnswerX && x <= s.AnswerX + s.AnswerW && y >= s.AnswerY && y <= s.AnswerY + s.AnswerH;

    /// <summary>
    /// Both ids are used as zero-based indexes; null stands for an index out of range or a case
    /// without sections.
    /// </summary>
    private static Data.Section? Section(int stageId, int sectionId)
    {
        var stages = MasterData.Stages;
        if (stageId < 0 || stageId >= stages.Length || stages[stageId].Section is not { } sections || sectionId < 0 || sectionId >= sections.Length)
        {
            return null;
        }
        return sections[sectionId];
    }
}
