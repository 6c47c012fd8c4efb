using Casebook.Game.Modes.Common.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Date.Layouts;

// The dating title: the mode's name on a card with its question, the two start buttons, and the small
// round buttons (privacy policy, music, review) along the bottom.
public static class DateTopLayout
{
    public const string Title = "ときめきデート";
    public const string Subtitle = "DATE MODE";
    public const string Catch = "だれとデートする？";
    public const string StartFemaleLabel = "女の子とデート";
    public const string StartMaleLabel = "男の子とデート";

    public static void Build(UiNode screen, DateTopLayer top)
    {
        top._bgmOn = "ui/icon_music_on";
        top._bgmOff = "ui/icon_music_off";
        DateLook.Backdrop(screen);
        var card = screen.Image("card", "ui/panel", 0, 250, 620, 500);
        card.Image("icon", DateLook.HeartBig, 0, 130, 170, 170);
        card.Text("title", Title, 70, Palette.Ink, 0, -10, 580, 100, bold: true);
        card.Text("subtitle", Subtitle, 32, DateLook.Rose, 0, -80, 580, 50, bold: true);
        card.Text("catch", Catch, 34, Palette.SoftInk, 0, -160, 560, 60);
        // "m" is the player's side: its button dates the women, "w" the men.
        screen.Button("btn_start_m", "ui/btn_primary", 0, -110, 480, 124, StartFemaleLabel);
        screen.Button("btn_start_w", "ui/btn_secondary", 0, -260, 480, 124, StartMaleLabel);
        screen.Button("btn_i", "ui/icon_privacy", -200, -460, 96, 96);
        screen.Button("btn_music", "ui/icon_music_on", 0, -460, 96, 96);
        screen.Button("btn_review", "ui/icon_review", 200, -460, 96, 96);
    }
}
