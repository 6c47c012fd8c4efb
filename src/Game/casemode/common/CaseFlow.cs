using Casebook.Game.CaseMode.Classic;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Gacha;
using Casebook.Game.Modes.Review;

namespace Casebook.Game.CaseMode.Common;

// What the case list and the after-answer screens share: the game state, the case list they step
// through and the play screen they lead back to.
internal static class CaseFlow
{
    public const string StageSelectLayer = "EtokiStageSelectLayer";
    public const string StageSelectPageLayer = "EtokiStageSelectPageLayer";
    public const string TopLayer = "EtokiTopLayer";
    public const string PlayLayer = "EtokiPlayLayer";
    public const string ClearLayer = "EtokiClearLayer";
    public const string MissLayer = "EtokiMissLayer";
    public const string NextLayer = "EtokiNextLayer";
    public const string RetryLayer = "EtokiRetryLayer";
    public const string ResultLayer = "EtokiResultLayer";
    public const string ScoreLayer = "EtokiScoreLayer";
    public const string CushionLayer = "EtokiCushionLayer";
    public const string ChatPlayLayer = "ChatPlayLayer";
    public const string TextStoryPlayLayer = "TextStoryPlayLayer";
    public const string GachaPlayLayer = "GachaPlayLayer";
    public const string DateDummyPlayLayer = "DateDummyPlayLayer";
    public const string LineChatLayer = "AddModeLineChat";

    // A card draw shown and not yet tapped, kept in the preferences while the draw screen is up: how
    // many draws of its series are left, this one counted. A game that ends before the tap offers the
    // draw again at the next start; the tap, or the draw's back button, removes it.
    public const string DrawsOwedKey = "GACHA_DRAWS_OWED";

    /// <summary>Draws shown by an earlier run and never tapped; 0 when none is owed.</summary>
    public static int DrawsOwed(Engine.Storage.PreferenceStore prefs) => Math.Max(0, prefs.GetInt(DrawsOwedKey));

    public static GameManager Game => CaseCommon.Game;

    public static StageData[] Stages => CaseCommon.Stages;

    public static bool IsReview => MasterData.Status.IsReview == 1;

    // A case with sections can be played; one without (a broken master file) is shown locked and every
    // road into it leads to the case list instead of an empty play screen.
    public static bool HasSections(int stage) =>
        stage >= 0 && stage < Stages.Length && Stages[stage].Section is { Length: > 0 };

    private static string PlayLayerOrList(GameManager game) => HasSections(game.SelectStageNumber) ? PlayLayer : CaseListName;

    public static int DummyCount => RemoteDataManager.remoteData?.dummy?.Length ?? 0;

    public static string? DummyComment(int index)
    {
        var dummy = RemoteDataManager.remoteData?.dummy;
        return dummy is not null && index >= 0 && index < dummy.Length ? dummy[index].Comment : null;
    }

    public static void PlaySound(string id) => CaseCommon.PlaySound(id);

    public static void ChangeLayer(string name) => CaseCommon.ChangeLayer(name);

    public static string Decimal(int value) => CaseCommon.Decimal(value);

    public static void Share(string? text) => CaseCommon.Share(text);

    public static void BackToList()
    {
        PlaySound("btn_click");
        ChangeLayer(CaseListName);
    }

    public static string CaseListName => Game._useStageSelectPage ? StageSelectPageLayer : StageSelectLayer;

    // The share message of a section: the case's name and the section counted from 1.
    public static string ShareText(string? stageName, int section) => CaseCommon.ShareText(stageName, section);

    // The review-mode stage a case of the chat, line-chat and text-story modes opens with, at its own
    // position (section -1) before the case's sections; null for the other modes.
    public static string? OwnStage(GameManager.AddMode mode) => mode switch
    {
        GameManager.AddMode.Chat => ChatPlayLayer,
        GameManager.AddMode.TextStory => TextStoryPlayLayer,
        GameManager.AddMode.LineChat => LineChatLayer,
        _ => null,
    };

    // The play screen a case started from the list leads to, with the review-mode sections set.
    public static string RouteFromList()
    {
        var game = Game;
        if (IsReview && OwnStage(game.addMode) is { } stage)
        {
            game.CurrentSection = -1;
            game.LastCompletedSection = -1;
            return stage;
        }
        return DateDummyRoute(game) ?? PlayLayerOrList(game);
    }

    // The play screen the next button leads to; null when review mode has nowhere to go.
    public static string? RouteAfterAnswer()
    {
        var game = Game;
        bool review = IsReview;
        if (review && game.CurrentSection == -1)
        {
            return OwnStage(game.addMode);
        }
        if (review && game.addMode == GameManager.AddMode.Gacha)
        {
            return GachaPlayLayer;
        }
        return DateDummyRoute(game) ?? PlayLayerOrList(game);
    }

    // Review-mode date stages run on the review records while the position over all cases has one.
    private static string? DateDummyRoute(GameManager game) =>
        IsReview && game.addMode == GameManager.AddMode.Date && game.GetSectionCount(game.SelectStageNumber) + game.CurrentSection < DummyCount
            ? DateDummyPlayLayer
            : null;

    // Prepares the route, then changes to it 0.1 s later; each step works the route out afresh.
    public static void GoToPlay(Engine.Core.Component owner, Func<string?> route, Action? afterChange = null)
    {
        Engine.Tween.ComponentTweens.CreateSequence(owner)
            .AppendCallback(() =>
            {
                if (route() is { } name)
                {
                    LayerManager.Instance?.PreInitialize(name);
                }
            })
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                Game.IsRetry = false;
                if (route() is { } name)
                {
                    ChangeLayer(name);
                }
                afterChange?.Invoke();
            });
    }

    // The first-attempt key of the section being played.
    public static string FirstCheckKey(GameManager game) => CaseCommon.FirstCheckKey(game);

    public static string? PictureResource(string folder, string? name) => CaseCommon.PictureResource(folder, name);
}
