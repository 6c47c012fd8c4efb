using System.Globalization;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Date;

// What the dating screens share: the manager, the partner list of a gender, the part and turn being
// played, the answers' texts and scores, and the pictures named by the master file.
internal static class DateFlow
{
    public const string TopLayer = "DateTopLayer";
    public const string StageSelectLayer = "DateStageSelectLayer";
    public const string StartLayer = "DateStartLayer";
    public const string PlayLayer = "DatePlayLayer";
    public const string CushionLayer = "DateCushionLayer";
    public const string ClearLayer = "DateClearLayer";
    public const string ResultLayer = "DateResultLayer";

    // The miss screen the question screen can name; the dating scene has it show the reaction screen.
    public const string MissLayer = "MissLayer";
    public const string ProfileDialog = "DateProfileDialog";
    public const string CharacterFolder = "illust/character/chara_";
    public const string Placeholder = "illust/character/placeholder";
    public const int PartnersPerGender = 30;
    public const int GoodPoints = 60;
    public const int PointsPerScore = 5;

    public static DateManager Date => DateManager.Instance ?? throw new InvalidOperationException("The scene has no DateManager.");

    public static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The scene has no GameManager.");

    public static void PlaySound(string id) => SoundManager.Instance?.Play(id);

    public static void ChangeLayer(string name) => LayerManager.Instance?.ChangeLayer(name, true);

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The gender's partners in list order: records 30 to 59 for Female, 0 to 29 for Male. A shorter list
    // gives fewer partners; the missing ones are null.
    public static StageData?[] Partners(DateManager.GenderType gender)
    {
        var stages = MasterData.Stages;
        int first = gender == DateManager.GenderType.Female ? PartnersPerGender : 0;
        var partners = new StageData?[PartnersPerGender];
        for (int k = 0; k < PartnersPerGender; k++)
        {
            int index = first + k;
            partners[k] = index < stages.Length ? stages[index] : null;
        }
        return partners;
    }

    public static bool IsOpen(StageData partner) => partner.FirstOpen == 1 || DateManager.GetOpenedStage(partner.StageId);

    // The part being played: the chat part is the partner's first route, the date part the second.
    public static DateType? Part(StageData? partner, DateManager.DateType mode)
    {
        int index = mode == DateManager.DateType.Date ? 1 : 0;
        return partner?.Type is { } routes && index < routes.Length ? routes[index] : null;
    }

    public static DateSection? Turn(DateType? part, int section) =>
        part?.Section is { } turns && section >= 0 && section < turns.Length ? turns[section] : null;

    public static int TurnCount(DateType? part) => part?.Section?.Length ?? 0;

    public static DateSection? CurrentTurn(DateManager date) => Turn(Part(date.SelectedStageData, date.CurrentPlayMode), date.CurrentSection);

    public static int ScoreOf(DateSection? turn, int choice) => turn is null ? 0 : choice switch
    {
        2 => turn.Score2nd,
        3 => turn.Score3rd,
        4 => turn.Score4th,
        _ => turn.Score1st,
    };

    public static string AnswerOf(DateSection? turn, int choice) => (turn is null ? null : choice switch
    {
        2 => turn.Answer2nd,
        3 => turn.Answer3rd,
        4 => turn.Answer4th,
        _ => turn.Answer1st,
    }) ?? string.Empty;

    public static string PartName(DateManager.DateType mode) => mode == DateManager.DateType.Date ? "デート編" : "チャット編";

    // The partner picture, "chara_" and the id in at least three digits; a missing one shows the placeholder.
    public static Sprite? Portrait(World world, StageData? partner)
    {
        if (partner is null)
        {
            return world.Assets.LoadSprite(Placeholder);
        }
        string name = CharacterFolder + partner.CharacterId.ToString("000", CultureInfo.InvariantCulture);
        return world.Assets.Exists(name) ? world.Assets.LoadSprite(name) : Missing(world, name);
    }

    // A date background named by the master file, ".png" left out, kept inside the stage folder.
    public static Sprite? Background(World world, string? name) =>
        PictureName.Load(world, PictureName.Stage, name);

    private static Sprite? Missing(World world, string name)
    {
        world.Log.Warning("### partner picture missing: " + name);
        return world.Assets.LoadSprite(Placeholder);
    }
}
