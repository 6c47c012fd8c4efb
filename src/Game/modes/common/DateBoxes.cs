using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Modes.Date;

namespace Casebook.Game.Modes.Common;

// The partner's line as the play and reaction screens show it: the chat box (the partner's picture
// beside the line, from the chat part) or the date box (the line over the date's background, from
// the date part).
internal sealed class DateBoxes
{
    private readonly Image? _chatImage;
    private readonly Text? _chatQuestion;
    private readonly Image? _dateBackground;
    private readonly Image? _dateImage;
    private readonly Text? _dateQuestion;

    public DateBoxes(Transform screen)
    {
        _chatImage = ImageAt(screen, "ChatBox/chara_bg/chara_image");
        _chatQuestion = TextAt(screen, "ChatBox/questionText");
        _dateBackground = ImageAt(screen, "DateBox/background");
        _dateImage = ImageAt(screen, "DateBox/message_bg/chara_image");
        _dateQuestion = TextAt(screen, "DateBox/questionText");
    }

    public static Image? ImageAt(Transform screen, string path) => screen.Find(path)?.GameObject.GetComponent<Image>();

    public static Text? TextAt(Transform screen, string path) => screen.Find(path)?.GameObject.GetComponent<Text>();

    public void ShowChat(World world, DateManager date, GameObject? box)
    {
        var turn = DateFlow.Turn(DateFlow.Part(date.SelectedStageData, DateManager.DateType.Chat), date.CurrentSection);
        SetImage(_chatImage, DateFlow.Portrait(world, date.SelectedStageData));
        SetText(_chatQuestion, turn?.Question);
        box?.SetActive(true);
    }

    public void ShowDate(World world, DateManager date, GameObject? box)
    {
        var turn = DateFlow.Turn(DateFlow.Part(date.SelectedStageData, DateManager.DateType.Date), date.CurrentSection);
        SetImage(_dateImage, DateFlow.Portrait(world, date.SelectedStageData));
        SetImage(_dateBackground, DateFlow.Background(world, turn?.Illust));
        SetText(_dateQuestion, turn?.Question);
        box?.SetActive(true);
    }

    // One log line when the turn to show is not in the part.
    public static DateSection? TurnOrLog(World world, DateManager date)
    {
        var turn = DateFlow.CurrentTurn(date);
        if (turn is null)
        {
            world.Log.Warning($"### {date.SelectedStageData?.Name}: the {date.CurrentPlayMode} part has no turn {date.CurrentSection + 1}");
        }
        return turn;
    }

    private static void SetImage(Image? image, Engine.Assets.Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    public static void SetText(Text? text, string? value)
    {
        if (text is not null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
