using Casebook.Game.Scenes;

namespace Casebook.Game.Frame.Layouts;

// The two connection dialogs: a card with a title, a message and one button, "btn_close".
public static class ConnectionDialogLayout
{
    public const string NetworkTitle = "通信エラー";
    public const string NetworkMessage = "インターネットに接続できません。\n通信環境をご確認のうえ、\nもう一度お試しください。";
    public const string NetworkButton = "閉じる";
    public const string OffLineTitle = "データを読み込めません";
    public const string OffLineMessage = "事件のデータを取得できませんでした。\n電波の良い場所で\nもう一度お試しください。";
    public const string OffLineButton = "再試行";

    public static void Network(UiNode dialog) => Build(dialog, NetworkTitle, NetworkMessage, NetworkButton);

    public static void OffLine(UiNode dialog) => Build(dialog, OffLineTitle, OffLineMessage, OffLineButton);

    private static void Build(UiNode dialog, string title, string message, string button)
    {
        // The overlays stay clear for these dialogs, so the card brings its own shade.
        dialog.Child("shade").Stretch().AddImage(null, Palette.Shade);
        var bg = dialog.Image("bg", "ui/dialog", 0, 0, 620, 560);
        bg.Image("icon", "ui/icon_question", 0, 215, 96, 96);
        bg.Text("title", title, 40, Palette.Ink, 0, 125, 560, 60, bold: true);
        bg.Text("message", message, 30, Palette.SoftInk, 0, 5, 540, 150);
        dialog.Button("btn_close", "ui/btn_primary", 0, -190, 340, 104, button);
    }
}
