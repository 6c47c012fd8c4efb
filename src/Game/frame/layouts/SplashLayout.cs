using Casebook.Engine.Core;
using Casebook.Game.Scenes;

namespace Casebook.Game.Frame.Layouts;

// The first screen: the game's name on a card while the case files load.
public static class SplashLayout
{
    public const string Title = "なぞとき事件簿";
    public const string Loading = "読み込み中…";

    public static void Build(UiNode screen)
    {
        screen.Image("card", "ui/panel", 0, 120, 600, 420);
        screen.Image("icon", "ui/icon_question", 0, 230, 150, 150);
        screen.Text("title", Title, 64, Palette.Ink, 0, 90, 560, 90, bold: true);
        screen.Text("subtitle", "CASEBOOK", 30, Palette.Accent, 0, 20, 560, 50, bold: true);
        screen.Text("loading", Loading, 30, Palette.SoftInk, 0, -420, 600, 50);
    }
}
