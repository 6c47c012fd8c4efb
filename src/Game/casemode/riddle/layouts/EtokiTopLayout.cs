using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Riddle.Layouts;

// The title: the game's name on a card, the start button under it, and the small round buttons
// (privacy policy, music, review) along the bottom.
public static class EtokiTopLayout
{
    public const string Title = "なぞとき事件簿";
    public const string Subtitle = "CASEBOOK";
    public const string Catch = "絵の中にかくれた手がかりを見つけて、\n事件を解決しよう！";
    public const string StartLabel = "事件にいどむ";

    public static void Build(UiNode screen, EtokiTopLayer top)
    {
        top._bgmOn = "ui/icon_music_on";
        top._bgmOff = "ui/icon_music_off";
        var card = screen.Image("card", "ui/panel", 0, 210, 620, 560);
        card.Image("icon", "ui/icon_question", 0, 150, 170, 170);
        card.Text("title", Title, 70, Palette.Ink, 0, 10, 580, 100, bold: true);
        card.Text("subtitle", Subtitle, 32, Palette.Accent, 0, -60, 580, 50, bold: true);
        card.Text("catch", Catch, 30, Palette.SoftInk, 0, -170, 560, 110);
        screen.Button("btn_start", "ui/btn_primary", 0, -230, 460, 130, StartLabel);
        screen.Button("btn_i", "ui/icon_privacy", -200, -430, 96, 96);
        screen.Button("btn_music", "ui/icon_music_on", 0, -430, 96, 96);
        screen.Button("btn_review", "ui/icon_review", 200, -430, 96, 96);
    }
}
