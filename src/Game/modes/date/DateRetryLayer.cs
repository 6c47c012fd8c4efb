/*
 * Builds a share text from the selected quiz stage when shown, then leaves by one of three ways:
 * straight back into play with the retry flag set, to the clear screen through a confirmed reward
 * video, or to one of two stage lists.
 */
using System.Globalization;
using Casebook.Engine.Native;
using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Date;

// A quiz retry screen of the dating family that no screen opens: try again, the answer behind a video,
// or the quiz list.
public sealed class DateRetryLayer : LayerBase
{
    public const string AnswerQuestion = "動画を再生すると答えを見ることができます。動画をみますか?";

    private string? _shareText;

    public string? ShareText => _shareText;

    public override void Create()
    {
        SetPointerClick("btn_retry", OnPointerBtnRetry);
        SetPointerClick("btn_answer", OnPointerBtnAnswer);
        SetPointerClick("btn_list", OnPointerBtnList);
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = DateFlow.Game;
        var stages = MasterData.Stages;
        // An index outside the stage table gives a null name, which string.Format writes as empty
        // text.
        string? name = game.SelectStageNumber >= 0 && game.SelectStageNumber < stages.Length ? stages[game.SelectStageNumber].StageName : null;
        string format = EditorSettingData.Load(World)?.SHARE_TEXT ?? "{0} {1}";
        // The section is stored from zero and shown from one: with the fallback format, stage "A"
        // and CurrentSection 4 give "A 5".
        _shareText = string.Format(CultureInfo.InvariantCulture, format, name, game.CurrentSection + 1);
        EtokiManager.Instance?.SetClass(true);
    }

    public void OnPointerBtnRetry()
    {
        DateFlow.PlaySound("btn_click");
        // Set before the layer change, so the play screen can already see the flag when it starts.
        DateFlow.Game.IsRetry = true;
        LayerManager.Instance?.ChangeLayer("QuizPlayLayer", false);
    }

    public void OnPointerBtnAnswer()
    {
        DateFlow.PlaySound("btn_click");
        var dialogs = NativeDialogs.For(World);
        dialogs.SetLabels("はい", "いいえ", "閉じる");
        // Only the confirming choice asks for a video; the other has no handler, so the player
        // stays on this screen.
        dialogs.ShowSelect(AnswerQuestion, () => AdvertisingManager.Instance?.ShowReward(OnRewarded), null);
    }

    /// <summary>
    /// Passed to ShowReward as its callback, so the clear screen opens from there and not from the
    /// dialog's answer.
    /// </summary>
    private void OnRewarded()
    {
        World.Log.Info("### Skip LevelCompleted");
        DateFlow.ChangeLayer("QuizClearLayer");
    }

    public void OnPointerBtnList()
    {
        DateFlow.PlaySound("btn_click");
        DateFlow.ChangeLayer(DateFlow.Game._useStageSelectPage ? "QuizStageSelectPageLayer" : "QuizStageSelectLayer");
    }

    // Not bound by the screen.
    public void OnPointerBtnShare() => ShareManager.Instance?.Share(_shareText, false);
}
