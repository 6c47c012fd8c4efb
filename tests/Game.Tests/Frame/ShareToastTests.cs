using Casebook.Engine.Native;
using Casebook.Engine.UI;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.CaseMode;
using Casebook.Game.Tests.DrawPuzzle;
using Casebook.Testing;

namespace Casebook.Game.Tests.Frame;

// On the desktop a share puts its text on the clipboard, and the player is told so on screen, over
// whatever the screen shows, in each shell: from the title's settings and from a result screen.
public sealed class ShareToastTests
{
    private const string Layers = "Canvas/Layers/";

    private sealed class Clipboard : IClipboard
    {
        public string? Text { get; private set; }

        public bool TrySetText(string text)
        {
            Text = text;
            return true;
        }
    }

    [Theory]
    [InlineData("title")]
    [InlineData("answer")]
    public void A_share_in_the_riddle_game_says_on_screen_that_it_was_copied(string from)
    {
        using var game = new VariantGame(RiddleScene.Name, RiddleScene.Build);
        var clipboard = Desktop(game.Host);
        if (from == "title")
        {
            game.Host.Tap("Canvas/Header/btn_config");
            game.StepUntil(() => game.DialogShown("ConfigDialog"), 120);
            game.Host.StepSeconds(1);
            game.Host.Tap("Canvas/OverUI/Dialogs/ConfigDialog/btn_share");
        }
        else
        {
            game.SolveFirstSectionToNext();
            game.Host.Tap(Layers + "EtokiNextLayer/btn_share");
        }
        AssertToldOnScreen(game.Host, clipboard, "クリップボードにコピーしました");
    }

    [Theory]
    [InlineData("play")]
    [InlineData("answer")]
    public void A_share_in_the_line_drawing_game_says_on_screen_that_it_was_copied(string from)
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        var clipboard = Desktop(game.Host);
        if (from == "answer")
        {
            game.ClearStage();
            game.TapButton("INPUT_BUTTON_NEXT");
            game.TapButton("INPUT_BUTTON_NEXT2");
        }
        else
        {
            game.TapButton("INPUT_BUTTON_SETTING");
            game.Host.StepSeconds(0.5);
        }
        game.TapButton("INPUT_BUTTON_SHARE");
        AssertToldOnScreen(game.Host, clipboard, "クリップボードにコピーしました");
    }

    private static Clipboard Desktop(TestHost host)
    {
        var clipboard = new Clipboard();
        ShareSheet.For(host.World).Clipboard = clipboard;
        NativeOverlay.Attach(host.World);
        return clipboard;
    }

    // The sheet opens a second after the tap; its note then reads at a glance (bold, no smaller than
    // the game's body text, wholly on screen) and stays up for three seconds.
    private static void AssertToldOnScreen(TestHost host, Clipboard clipboard, string note)
    {
        host.StepSeconds(1.2);
        Assert.NotNull(clipboard.Text);
        Assert.True(host.ShowsText(note), string.Join(" | ", host.VisibleTexts()));
        var toast = ((RectTransform)host.Object("NativeOverlay/Toast").Transform).ScreenRect;
        Assert.True(toast.YMin >= 0 && toast.XMin >= 0 && toast.XMax <= 750, $"toast at {toast}");
        var text = host.Object("NativeOverlay/Toast/Text").GetComponent<Text>()!;
        Assert.Equal(FontStyle.Bold, text.FontStyle);
        Assert.True(text.FontSize >= 30, $"a note of {text.FontSize} px");
        host.StepSeconds(2.6);
        Assert.True(host.ShowsText(note));
        host.StepSeconds(0.4);
        Assert.False(host.ShowsText(note));
    }
}
