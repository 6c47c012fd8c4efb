/*
 * Shows and hides the overlays and answers their buttons. A cleared stage leads from the success
 * effect to the clear popup and, for stages below ChangeStageId, to the next popup; a failed one
 * goes from miss to retry. The set methods change what is visible, while the process methods read
 * the input codes and decide which popup follows. They share the play screen's keep_finish flag,
 * the clear count and the trap, which a popup's closing button hides.
 */
namespace Casebook.Game.DrawPuzzle;

// The overlays: settings, review request, the success and failure effects and the clear, next, miss
// and retry popups, with the buttons the driver serves while each is up.
public sealed partial class MainProcessCode
{
    private void Click() => soundCode?.playSE(0, true);

    private static DrawManager? Switches => DrawManager.Instance;

    public void setSetting(bool flag)
    {
        objectSetting?.SetActive(flag);
        if (flag)
        {
            // Refreshed at each opening, because the title's buttons can change the volume while
            // this panel is hidden.
            updateSetting();
        }
    }

    public void updateSetting()
    {
        bool on = data_volume == 1f;
        ShellView.SetActive(objectSetting, "anim/base/INPUT_BUTTON_SOUND_ON", on);
        ShellView.SetActive(objectSetting, "anim/base/INPUT_BUTTON_SOUND_OFF", !on);
    }

    public void setReview(bool flag) => objectReview?.SetActive(flag);

    /// <summary>
    /// Ending the effect plays the reset clip and leaves the object active. With the custom switch
    /// on, showing skips the effect and goes straight to the play screen's own next step.
    /// </summary>
    public void setSuccess(bool flag)
    {
        if (flag)
        {
            if (Switches?.UseBelmorCustom == true)
            {
                playCode?.DoShowNext();
                return;
            }
            objectSuccess?.SetActive(true);
            setAnimation(ShellView.Clips(objectSuccess, "anim"), "success");
            return;
        }
        setAnimation(ShellView.Clips(objectSuccess, "anim"), "success_reset");
    }

    /// <summary>
    /// The counterpart of setSuccess, with the miss clips and the retry step.
    /// </summary>
    public void setFailure(bool flag)
    {
        if (flag)
        {
            if (Switches?.UseBelmorCustom == true)
            {
                playCode?.DoShowRetry();
                return;
            }
            objectFailure?.SetActive(true);
            setAnimation(ShellView.Clips(objectFailure, "anim"), "miss");
            return;
        }
        setAnimation(ShellView.Clips(objectFailure, "anim"), "miss_reset");
    }

    /// <summary>
    /// Only showing brings up the trap; hiding leaves it to the caller, as processClear does with
    /// hideTrap.
    /// </summary>
    public void setClear(bool flag)
    {
        objectClear?.SetActive(flag);
        if (flag)
        {
            ShellView.SetActive(objectClear, "anim/base/cover_success", true);
            showTrap(true);
        }
    }

    public void setNext(bool flag)
    {
        var stage = CurrentStage();
        if (flag)
        {
            objectNext?.SetActive(true);
            ShellView.SetActive(objectNext, "anim/base/stage_text", true);
            // The answer's picture and text are revealed only when keep_finish is set.
            if (playCode?.keep_finish == true)
            {
                if (ShellView.Child(objectNext, "anim/base/sprite")?.GetComponent<IShellPicture>() is { } picture)
                {
                    // The data names a file and the shell wants a resource:
                    // "quests/003_answer.png" becomes "illust/quests/003_answer".
                    picture.Picture = "illust/" + (stage?.AnswerImage ?? string.Empty).Replace(".png", string.Empty);
                }
                ShellView.SetText(objectNext, "anim/base/stage_text/text", stage?.Answer ?? string.Empty);
            }
            else
            {
                // Blanked so that the answer of an earlier stage does not stay on the popup.
                ShellView.SetText(objectNext, "anim/base/stage_text/text", string.Empty);
            }
            DrawManager.ShowReview();
            return;
        }
        objectNext?.SetActive(false);
        // Stage id 200 is the one stage with a background step of its own when this popup closes.
        if (stage?.StageId == 200)
        {
            playCode?.ShowPlimsoBg();
        }
        if (Switches?.UseBelmorCustom == true)
        {
            playCode?.ShowHintCount(true);
        }
        DrawManager.ShowReview();
    }

    public void setMiss(bool flag)
    {
        objectMiss?.SetActive(flag);
        if (flag)
        {
            ShellView.SetActive(objectMiss, "anim/base/cover_miss", true);
            showTrap(true);
        }
    }

    public void setRetry(bool flag)
    {
        objectRetry?.SetActive(flag);
        if (flag)
        {
            // The retry object carries success parts as well, so those are switched off and the
            // miss cover on.
            ShellView.SetActive(objectRetry, "anim/base/cover_success", false);
            ShellView.SetActive(objectRetry, "anim/base/cover_miss", true);
            ShellView.SetActive(objectRetry, "anim/base/success_text", false);
            ShellView.SetActive(objectRetry, "anim/base/bad_text", false);
            showTrap(true);
        }
    }

    public void setError(bool flag) => objectError?.SetActive(flag);

    /// <summary>
    /// This and DoHideRetry take no arguments so that Invoke can call them by name after a delay.
    /// </summary>
    public void DoHideNext() => setNext(false);

    public void DoHideRetry() => setRetry(false);

    // After the next or retry popup: the review request for the clear that matches the remote count,
    // unless a review button already opened the store page on this installation.
    private void CheckReviewRequest()
    {
        // The count must match exactly, so with a remote count of 3 the request comes at the third
        // clear and not at the fourth.
        if (playCode?.keep_finish == true && data_is_review == 0 && status is { } s && s.ReviewCount == this_clear_count)
        {
            objectReview?.SetActive(true);
        }
    }

    // The sound buttons of the title and the settings: the volume flips between on and off for music
    // and effects alike, the screen shows the other button, and the choice is stored.
    public void ToggleSound(Action showButtons)
    {
        // Any value other than exactly 1 turns to 1, so the volume is only ever flipped to full or
        // silent.
        data_volume = data_volume == 1f ? 0f : 1f;
        // Must follow the flip, since both callbacks read data_volume to pick the button.
        showButtons();
        soundCode?.setBGMVolume(data_volume);
        soundCode?.setSEVolume(data_volume);
        // Played after the new effect volume is set, so switching sound on is heard and switching
        // it off is silent.
        Click();
        saveData();
    }

    // Both sound buttons are one toggle; both slots are read so neither code lingers.
    public bool CheckSoundButtons() => checkInput(InputCode.INPUT_BUTTON_SOUND_ON) | checkInput(InputCode.INPUT_BUTTON_SOUND_OFF);

    private void processSetting()
    {
        if (CheckSoundButtons())
        {
            ToggleSound(updateSetting);
        }
        if (checkInput(InputCode.INPUT_BUTTON_REVIEW))
        {
            Click();
            callReview();
        }
        if (checkInput(InputCode.INPUT_BUTTON_SHARE))
        {
            Click();
            callShare();
        }
        if (checkInput(InputCode.INPUT_BUTTON_CLOSE))
        {
            Click();
            objectSetting?.SetActive(false);
            // Type 1 means the stage list has to come back once the panel closes; the type is then
            // reset for the next opening.
            if (setting_type == 1)
            {
                stageCode?.SetActiveStageList(true);
            }
            setting_type = 0;
        }
    }

    private void processReview()
    {
        if (checkInput(InputCode.INPUT_BUTTON_YES))
        {
            Click();
            callReview();
            objectReview?.SetActive(false);
        }
        if (checkInput(InputCode.INPUT_BUTTON_NO))
        {
            Click();
            objectReview?.SetActive(false);
        }
    }

    private void processClear()
    {
        if (!checkInput(InputCode.INPUT_BUTTON_NEXT2))
        {
            return;
        }
        Click();
        countInterstitial();
        setClear(false);
        // The bound is exclusive: with ChangeStageId at 30, stage 29 opens the next popup and
        // stage 30 does not. Without a DrawManager the bound is 0, so no positive id passes.
        if (CurrentStage() is { } stage && stage.StageId < (Switches?.ChangeStageId ?? 0))
        {
            setNext(true);
        }
        playCode?.clearProcess();
        // Raised before the next popup can be closed, so CheckReviewRequest already counts this
        // clear.
        this_clear_count++;
        hideTrap(true);
    }

    private void processNext()
    {
        if (checkInput(InputCode.INPUT_BUTTON_NEXT2))
        {
            Click();
            setNext(false);
            hideTrap(true);
            CheckReviewRequest();
        }
        if (checkInput(InputCode.INPUT_BUTTON_STAGE))
        {
            Click();
            setChangeState(STATE_STAGE);
            // The popup stays up for a delay of 0.55 while the change to the stage list begins.
            // This way out does not check for a review request.
            Invoke(nameof(DoHideNext), 0.55f);
            hideTrap(true);
        }
        if (checkInput(InputCode.INPUT_BUTTON_SHARE))
        {
            Click();
            callShare();
        }
    }

    private void processMiss()
    {
        if (!checkInput(InputCode.INPUT_BUTTON_NEXT2))
        {
            return;
        }
        Click();
        countInterstitial();
        setMiss(false);
        // Comes before setRetry, which shows the trap again; in the other order the retry popup
        // would lose it.
        hideTrap(true);
        setRetry(true);
    }

    /// <summary>
    /// Next closes the popup at once and the stage list closes it after the delay, as in
    /// processNext. The answer button leaves the popup open here and hands over to the reward step.
    /// </summary>
    private void processRetry()
    {
        if (checkInput(InputCode.INPUT_BUTTON_NEXT2))
        {
            Click();
            setRetry(false);
            hideTrap(true);
            CheckReviewRequest();
        }
        if (checkInput(InputCode.INPUT_BUTTON_STAGE))
        {
            Click();
            setChangeState(STATE_STAGE);
            Invoke(nameof(DoHideRetry), 0.55f);
            hideTrap(true);
        }
        if (checkInput(InputCode.INPUT_BUTTON_ANSWER))
        {
            Click();
            checkAndShowrewardWithAnswer();
        }
    }
}
