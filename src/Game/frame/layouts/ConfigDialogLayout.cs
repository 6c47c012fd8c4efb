using Casebook.Game.Scenes;

namespace Casebook.Game.Frame.Layouts;

// The settings card: the music switch on top, then review, share, recruit and privacy policy, and a
// close mark in the corner.
public static class ConfigDialogLayout
{
    public const string Title = "設定";
    public const string MusicOnSprite = "ui/icon_music_on";
    public const string MusicOffSprite = "ui/icon_music_off";

    public static void Build(UiNode dialog)
    {
        var bg = dialog.Image("bg", "ui/dialog", 0, 0, 640, 980);
        bg.Text("title", Title, 44, Palette.Ink, 0, 400, 560, 70, bold: true);
        dialog.Button("btn_music", MusicOnSprite, 0, 250, 150, 150);
        dialog.Text("music_label", "BGM・効果音", 30, Palette.SoftInk, 0, 150, 400, 44);
        dialog.Button("btn_review", "ui/btn_primary", 0, 40, 460, 104, "レビューする");
        dialog.Button("btn_share", "ui/btn_primary", 0, -90, 460, 104, "シェアする");
        dialog.Button("btn_recruit", "ui/btn_secondary", 0, -220, 460, 104, "スタッフ募集");
        CommonDialogLayout.InkLabel(dialog.Button("btn_PP", "ui/btn_plain", 0, -340, 460, 84, "プライバシーポリシー"));
        dialog.Button("btn_close", "ui/icon_close", 262, 432, 84, 84);
    }
}
