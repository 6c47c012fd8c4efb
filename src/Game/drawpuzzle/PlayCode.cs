/*
 * Runs a stage from the first touch to the verdict, then on to the next stage or back to the same
 * one. process is the frame step, steered by the hub's sub_state: 0 reads input until the stroke
 * is finished and then judges it, 1 passes to the result, and 2 and 3 wait for the next button
 * after success or failure. reset rebuilds the stage and its display; setStatus picks its layout
 * from sub_state, so that value has to be right before reset is called. Hints and skips come in
 * through rewardFinishHint and rewardFinishSkip, and destroy removes what init and reset made.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Game.Data;
using Casebook.Game.DrawPuzzle.Scene;

namespace Casebook.Game.DrawPuzzle;

// The play screen: one stage picture with its hidden markers, the question spelled letter by letter,
// the stage number and the settings, hint, skip and next buttons. One stroke is drawn and judged; the
// result leads through the success or failure effect to the clear or miss popup.
public sealed partial class PlayCode : ScreenCode
{
    public const string TemplateName = "Prefabs/prefabPlayBase";
    public const int LetterSlots = 18;

    private static readonly Vector3[] s_fingerPath =
    [
        new(0.8f, -0.3f, -1f),
        new(0.3f, -1.5f, -1f),
        new(-0.8f, -2.1f, -1f),
        new(-0.4f, -1f, -1f),
        new(-0.4f, -0.3f, -1f),
        new(-0.2f, 0.2f, -1f),
    ];

    public GameObject? objectPlayBase;
    public GameObject? objectQuest;
    public bool finish;
    /// <summary>
    /// Takes the same verdict as finish, but ClearStroke does not reset it, so it outlasts a reset
    /// until the next judgement.
    /// </summary>
    public bool keep_finish;
    /// <summary>
    /// Set once a hint is granted and kept over retries, so the stage comes back with its hint
    /// picture; a reset with reset_hint clears it.
    /// </summary>
    public bool hint_image;
    public int retry_count;
    private GameObject? _tutorialFinger;
    private GameObject? _plimsoBg;
    /// <summary>
    /// Passes of the finger begun so far; neither init nor reset sets it back.
    /// </summary>
    private int _fingerCount;
    private Sequence? _fingerSequence;

    private static DrawManager? Switches => DrawManager.Instance;

    public override void init()
    {
        objectPlayBase = BeginScreen(MainProcessCode.STATE_PLAY, TemplateName);
        _tutorialFinger = ShellView.Child(objectPlayBase, "anim/base/yubi");
        _plimsoBg = ShellView.Child(objectPlayBase, "anim/base/plimso");
        reset(mainProcessCode?.selected_quest ?? 0, true);
    }

    private int Quest => mainProcessCode?.selected_quest ?? 0;

    private StageData? Stage => mainProcessCode?.CurrentStage();

    /// <summary>
    /// The order matters: the stroke is cleared before PlaceQuest counts the new markers, and
    /// pictures are chosen only when the new quest object exists. A retry passes false for
    /// reset_hint to keep the hint and the retry count.
    /// </summary>
    public void reset(int quest, bool reset_hint)
    {
        HidePlimsoBg();
        if (mainProcessCode is { } main)
        {
            main.selected_quest = quest;
        }
        ClearStroke();
        if (reset_hint)
        {
            hint_image = false;
            retry_count = 0;
        }
        PlaceQuest();
        setQuestImage(hint_image ? 3 : 1);
        if (Switches?.UseTutorialMode != true)
        {
            // With the tutorial switched off this also records it as played, not just hides the
            // finger.
            DismissTutorialFinger();
        }
        else if (DrawManager.IsTutorialPlayed())
        {
            _tutorialFinger?.SetActive(false);
        }
        else
        {
            // The tutorial shows the hint picture even though hint_image stays false, so the hint
            // button remains on screen.
            setQuestImage(3);
            TutorialMovement();
        }
        setQuestMessage(2);
        setStatus();
    }

    private void PlaceQuest()
    {
        if (objectQuest != null)
        {
            // Hidden first because the object is destroyed only at the end of the frame; otherwise
            // old and new stage would be seen together.
            objectQuest.SetActive(false);
            Destroy(objectQuest);
            objectQuest = null;
        }
        var stage = Stage;
        if (stage is null)
        {
            // Without stage data the marker arrays stay empty, as ClearStroke left them, and no
            // level_start event is sent.
            return;
        }
        string name = QuestTemplates.NameFor(stage, Switches?.ChangeStageId ?? 0);
        var template = QuestTemplates.Find(World, name);
        if (template is null)
        {
            Log.Error("### Missing stage template " + name);
        }
        else
        {
            objectQuest = Instantiate(template);
            var t = objectQuest.Transform;
            t.LocalPosition = new Vector3(t.LocalPosition.X, t.LocalPosition.Y + 0.5f, -10f);
            t.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        }
        // Run after the quest has been moved and scaled, since the markers' world positions are
        // what the stroke is compared with. When the template is missing this leaves marker_count
        // at 0.
        CollectMarkers();

        // The stored key limits the event to the first start of each stage: quest 4 writes
        // "level_start4", and later starts find it.
        string key = string.Format("level_start{0}", Quest);
        if (!Prefs.HasKey(key))
        {
            Prefs.SetString(key, "play");
            Prefs.Save();
            mainProcessCode?.SendCustomLogEvent("level_start", "level_index", Quest);
        }
    }

    /// <summary>
    /// Shows one picture and hides the other two: 1 is the question, 2 the answer, 3 the hint.
    /// Another number hides all three.
    /// </summary>
    public void setQuestImage(int type)
    {
        string[] pictures = ["base/sprites/quest-1", "base/sprites/answer-2", "base/sprites/hint-3"];
        for (int i = 0; i < pictures.Length; i++)
        {
            ShellView.SetActive(objectQuest, pictures[i], type == i + 1);
        }
    }

    /// <summary>
    /// Type 2 writes the question and starts its letters; type 1 blanks the plain text and plays
    /// the reset clip on each letter slot. Other values do nothing.
    /// </summary>
    public void setQuestMessage(int type)
    {
        if (type == 2)
        {
            string question = Stage?.Question ?? string.Empty;
            ShellView.SetText(objectPlayBase, "anim/base/hint_text", question);
            for (int i = 0; i < LetterSlots; i++)
            {
                // Questions longer than the slots show their first eighteen letters.
                ShellView.SetText(objectPlayBase, LetterPath(i), i < question.Length ? question[i].ToString() : string.Empty);
            }
            if (ShellView.Child(objectPlayBase, "anim/base/super_hint_text") is { } holder)
            {
                var p = holder.Transform.LocalPosition;
                // Shifts the row left by 0.15 per letter to suit the question's length: 10 letters
                // give x = 1.2, and 18 give about 0.
                holder.Transform.LocalPosition = new Vector3(2.7f - 0.15f * question.Length, p.Y, p.Z);
            }
            for (int i = 0; i < LetterSlots; i++)
            {
                // Each slot gets a start time 0.1 below the one before it, so slot 5 starts at
                // -0.5 and the letters appear in turn.
                mainProcessCode?.setAnimationWithSetTime(ShellView.Clips(objectPlayBase, LetterPath(i)), "text_ward", -0.1f * i);
            }
        }
        else if (type == 1)
        {
            ShellView.SetText(objectPlayBase, "anim/base/hint_text", string.Empty);
            for (int i = 0; i < LetterSlots; i++)
            {
                mainProcessCode?.setAnimation(ShellView.Clips(objectPlayBase, LetterPath(i)), "text_ward_reset");
            }
        }
    }

    private static string LetterPath(int i) => "anim/base/super_hint_text/base" + i + "/w";

    /// <summary>
    /// Sub-states 0 and 1 get the drawing layout, 2 and 3 the result layout; other values leave the
    /// screen as it is. Each layout sets its parts explicitly, because the same screen object is
    /// used again from stage to stage.
    /// </summary>
    public void setStatus()
    {
        int sub = mainProcessCode?.sub_state ?? 0;
        var root = objectPlayBase;
        bool belmor = Switches?.UseBelmorCustom == true;
        if (sub is 0 or 1)
        {
            ShellView.SetActive(root, "anim/base/INPUT_BUTTON_SETTING", true);
            ShellView.SetActive(root, "anim/base/INPUT_BUTTON_HINT", true);
            ShellView.SetActive(root, "anim/base/INPUT_BUTTON_SKIP", true);
            ShellView.SetActive(root, "anim/base/INPUT_BUTTON_NEXT", false);
            ShellView.SetActive(root, "anim/base/INPUT_BUTTON_HINT/anim/base/sprite1", true);
            ShellView.SetActive(root, "anim/base/INPUT_BUTTON_HINT/anim/base/sprite0", false);
            ShellView.SetActive(root, "anim/base/stage_text", true);
            // Quest indexes start at 0 and the displayed number at 1, so quest 0 reads "Stage1".
            ShellView.SetText(root, "anim/base/stage_text/text", "Stage" + (Quest + 1));
            ShellView.SetActive(root, "anim/base/bg", true);
            ShellView.SetActive(root, "anim/base/cover_success", false);
            ShellView.SetActive(root, "anim/base/cover_miss", false);
            if (hint_image)
            {
                // Must follow the line that shows the button above: a hint already given for this
                // stage hides it again.
                ShellView.SetActive(root, "anim/base/INPUT_BUTTON_HINT", false);
            }
            if (Switches?.UseHintButtonAnimation == true)
            {
                var loop = ShellView.Clips(root, "anim/base/INPUT_BUTTON_HINT/anim");
                // A stage that has been missed at least once draws attention to the hint button; a
                // fresh stage stops the loop.
                if (retry_count > 0)
                {
                    mainProcessCode?.setAnimation(loop, "hint_button_loop");
                }
                else
                {
                    mainProcessCode?.stopAnimation(loop, "hint_button_loop");
                }
            }
            if (belmor)
            {
                if (mainProcessCode?.status?.IsReview == 1)
                {
                    ShowHintCount(false);
                }
                SetBadgeText();
            }
            return;
        }
        if (sub is 2 or 3)
        {
            ShellView.SetActive(root, "anim/base/stage_text", false);
            ShellView.SetText(root, "anim/base/stage_text/text", string.Empty);
            if (belmor)
            {
                ShowHintCount(false);
                SetBadgeText();
                ShellView.SetActive(root, "anim/base/INPUT_BUTTON_HINT", false);
                // This variant ends here, so the setting, skip and next buttons, the covers and
                // the background keep their earlier state.
                return;
            }
            ShellView.SetActive(root, "anim/base/INPUT_BUTTON_SETTING", false);
            ShellView.SetActive(root, "anim/base/INPUT_BUTTON_HINT", false);
            ShellView.SetActive(root, "anim/base/INPUT_BUTTON_SKIP", false);
            ShellView.SetActive(root, "anim/base/INPUT_BUTTON_NEXT", true);
            ShellView.SetActive(root, sub == 2 ? "anim/base/cover_success" : "anim/base/cover_miss", true);
            ShellView.SetActive(root, "anim/base/bg", false);
        }
    }

    private void SetBadgeText() =>
        ShellView.SetText(objectPlayBase, "anim/base/INPUT_BUTTON_HINT/anim/base/sprite1/badge/text", DrawManager.GetBadgeCount().ToString());

    public void ShowHintCount(bool flag) => ShellView.SetActive(objectPlayBase, "anim/base/INPUT_BUTTON_HINT/anim/base/sprite1/badge", flag);

    public override void process()
    {
        var main = mainProcessCode;
        if (main is null)
        {
            return;
        }
        switch (main.sub_state)
        {
            // The guarded case comes first, so the plain case 0 below is reached only when the
            // stroke is finished.
            case 0 when draw_status != DRAW_FINISH:
                ReadDrawing(main);
                break;
            case 0:
                Judge(main);
                break;
            case 1:
                // Reached one frame after Judge. The trail stays visible until here, and finish
                // then selects the success or failure layout.
                main.sub_state = finish ? 2 : 3;
                destroyTrail();
                setStatus();
                break;
            case 2:
                if (CheckInput(InputCode.INPUT_BUTTON_NEXT))
                {
                    ShowNext();
                }
                break;
            case 3:
                if (CheckInput(InputCode.INPUT_BUTTON_NEXT))
                {
                    ShowRetry();
                }
                break;
        }
    }

    /// <summary>
    /// The checks are separate, not exclusive: a press and a release seen in the same frame start
    /// and end a stroke at once, and the next frame judges it.
    /// </summary>
    private void ReadDrawing(MainProcessCode main)
    {
        if (CheckInput(InputCode.INPUT_DOWN))
        {
            // Goes before draw, which switches the buttons back on when the touch lies outside the
            // band.
            drawStart();
            draw();
        }
        if (CheckInput(InputCode.INPUT_DOWNING))
        {
            draw();
        }
        if (CheckInput(InputCode.INPUT_UP))
        {
            drawFinish();
        }
        if (CheckInput(InputCode.INPUT_BUTTON_SETTING))
        {
            Click();
            main.setting_type = 2;
            main.setSetting(true);
        }
        if (CheckInput(InputCode.INPUT_BUTTON_HINT))
        {
            UseHint(main);
        }
        if (CheckInput(InputCode.INPUT_BUTTON_SKIP))
        {
            Click();
            main.setChangeState(MainProcessCode.STATE_STAGE);
        }
        if (CheckInput(InputCode.INPUT_BUTTON_STAGE))
        {
            Click();
            main.setChangeState(MainProcessCode.STATE_STAGE);
        }
    }

    private void Judge(MainProcessCode main)
    {
        // Moves on before judging, so the stroke is judged once and the next frame goes to the
        // result step.
        main.sub_state = 1;
        // The trail's last point is recorded after the frame that moved the pen there: read it afresh.
        checkTrailLen();
        finish = keep_finish = checkMarkerHits();
        if (finish)
        {
            // Only a success reveals the answer picture; after a failure the current one stays.
            setQuestImage(2);
            setQuestMessage(1);
            main.setSuccess(true);
        }
        else
        {
            setQuestMessage(1);
            main.setFailure(true);
        }
        // The first judged stroke ends the tutorial, whether it cleared the stage or not.
        if (!DrawManager.IsTutorialPlayed())
        {
            DismissTutorialFinger();
        }
        setStatus();
    }

    // Two hints are free over the app's life (or, in the badge variant, while the badge holds some);
    // after that a hint needs a video.
    private void UseHint(MainProcessCode main)
    {
        // In the plain variant, counts 0 and 1 are free and a count of 2 leads to the video.
        bool free = Switches?.UseBelmorCustom == true ? DrawManager.GetBadgeCount() > 0 : main.data_use_first_hint_count < 2;
        if (free)
        {
            rewardFinishHint();
            return;
        }
        main.checkAndShowrewardWithHint();
    }

    /// <summary>
    /// Grants a hint: it removes the trail, shows the hint picture and updates the stored counts.
    /// The use count goes up in both variants, while the badge count is updated only in the badge
    /// variant.
    /// </summary>
    public void rewardFinishHint()
    {
        destroyTrail();
        hint_image = true;
        if (mainProcessCode is { } main)
        {
            main.data_use_first_hint_count++;
            main.saveData();
        }
        if (Switches?.UseBelmorCustom == true)
        {
            DrawManager.UpdateBadgeCount();
        }
        setQuestImage(3);
        setStatus();

        // As with level_start, the stored key lets the Hint event out once per stage.
        string key = string.Format("HINT{0}", Quest);
        if (!Prefs.HasKey(key))
        {
            Prefs.SetString(key, "hint");
            Prefs.Save();
            mainProcessCode?.SendCustomLogEvent("Hint", "level_index", Quest);
        }
    }

    /// <summary>
    /// A skipped stage goes through the same steps as a cleared one, so it is recorded as cleared
    /// too.
    /// </summary>
    public void rewardFinishSkip() => clearProcess();

    /// <summary>
    /// Invoke finds its method by name, so the target must keep a signature without parameters.
    /// </summary>
    public void DoShowNext() => Invoke(nameof(ShowNext), 1.5f);

    public void DoShowRetry() => Invoke(nameof(ShowRetry), 1.5f);

    /// <summary>
    /// Swaps the success effect for the clear popup. The selected quest does not change here;
    /// clearProcess does that.
    /// </summary>
    public void ShowNext()
    {
        Click();
        if (mainProcessCode is { } main)
        {
            main.sub_state = 0;
            main.setSuccess(false);
            main.setClear(true);
        }
        destroyTrail();
    }

    public void ShowRetry()
    {
        Click();
        if (mainProcessCode is { } main)
        {
            main.sub_state = 0;
            main.setFailure(false);
            main.setMiss(true);
        }
        // Raised before reset, so that setStatus already sees a count above 0 and can start the
        // hint button's loop.
        retry_count++;
        mainProcessCode?.SendCustomLogEvent("Miss", "level_index", Quest);
        reset(Quest, false);
    }

    /// <summary>
    /// Records the current stage as cleared, then selects, opens, saves and builds the next. With
    /// 10 stages, clearing 3 selects and opens 4; if NextPlayableQuest then answers 5, stage 5 is
    /// selected and opened as well.
    /// </summary>
    public void clearProcess()
    {
        var main = mainProcessCode;
        if (main is null)
        {
            return;
        }
        int cleared = main.selected_quest;
        DrawManager.SetStageCleared(cleared);
        main.selected_quest++;
        DrawManager.SetOpenedStage(main.selected_quest);
        if (main.selected_quest >= main.GetAllStageCount())
        {
            // After the last stage play starts over: with 10 stages, clearing 9 gives 10, which
            // wraps to 0. SetOpenedStage has by then received 10.
            main.selected_quest = 0;
        }
        // A stage whose picture cannot be played is passed over; the one played next is opened.
        int next = main.NextPlayableQuest(cleared);
        if (next != main.selected_quest)
        {
            main.selected_quest = next;
            DrawManager.SetOpenedStage(next);
        }
        main.data_current_quest = main.selected_quest;
        DrawManager.SetLastPlayedStageId(main.data_current_quest);
        main.saveData();
        reset(main.selected_quest, true);
    }

    /// <summary>
    /// One pass visits six points at 0.31 seconds of movement and 0.3 of rest each, about 3.7
    /// seconds. The closing callback starts the next pass.
    /// </summary>
    public void TutorialMovement()
    {
        if (_tutorialFinger == null)
        {
            return;
        }
        _fingerCount++;
        // Ends the earlier sequence, so that two of them never move the finger at the same time.
        _fingerSequence?.Kill();
        var sequence = this.CreateSequence();
        foreach (var point in s_fingerPath)
        {
            sequence.Append(_tutorialFinger.Transform.TweenLocalMove(point, 0.31f));
            sequence.AppendInterval(0.3f);
        }
        sequence.AppendCallback(() =>
        {
            // The count rises at the start of a pass, so the tenth pass still starts an eleventh;
            // that one ends with 11 and dismisses the finger.
            if (_fingerCount <= 10)
            {
                TutorialMovement();
            }
            else
            {
                DismissTutorialFinger();
            }
        });
        _fingerSequence = sequence;
    }

    public void DismissTutorialFinger()
    {
        _tutorialFinger?.SetActive(false);
        DrawManager.SetTutorialPlayed();
    }

    public void ShowPlimsoBg()
    {
        _plimsoBg?.SetActive(true);
        Invoke(nameof(HidePlimsoBg), 2f);
    }

    public void HidePlimsoBg() => _plimsoBg?.SetActive(false);

    // Leaving play: the pending background hide and the finger's loop end with the screen's objects.
    public override void destroy()
    {
        // Cancelled before the objects go, as the delayed call would otherwise come after the
        // screen has been left.
        CancelInvoke(nameof(HidePlimsoBg));
        _fingerSequence?.Kill();
        _fingerSequence = null;
        destroyTrail();
        // The quest is instantiated separately from the base object, so it needs its own removal.
        if (objectQuest != null)
        {
            objectQuest.SetActive(false);
            Destroy(objectQuest);
        }
        objectQuest = null;
        DestroyBase(ref objectPlayBase);
        _tutorialFinger = null;
        _plimsoBg = null;
    }
}
