using Casebook.Engine.Core;
using Casebook.Game.DrawPuzzle.Scene;

namespace Casebook.Game.Tests.DrawPuzzle;

// The line-drawing popups look finished: no empty stretch of card, labels that read.
public sealed class PopupLookTests
{
    private static (float Bottom, float Top) Span(GameObject go)
    {
        var sprite = go.GetComponent<ShellSprite>()!;
        float y = go.Transform.Position.Y;
        return (y - sprite.Size.Y / 2, y + sprite.Size.Y / 2);
    }

    // Until the privacy question is answered its switch is hidden, and the card ends under the share
    // button rather than leaving its lowest part empty.
    [Fact]
    public void The_settings_card_ends_under_its_last_shown_button()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        game.TapButton("INPUT_BUTTON_SETTING");
        game.Host.StepFrames(2);
        var popup = game.Main.objectSetting!;
        var panel = popup.GetComponentsInChildren<ShellSprite>().Single(s => s.GameObject.Name == "panel").GameObject;
        var share = popup.GetComponentsInChildren<ShellSprite>().Single(s => s.GameObject.Name == "INPUT_BUTTON_SHARE").GameObject;
        var close = popup.GetComponentsInChildren<ShellSprite>().Single(s => s.GameObject.Name == "INPUT_BUTTON_CLOSE").GameObject;
        Assert.False(popup.GetComponentsInChildren<QZ.OptOut.QZOptOutButton>(true).Single().GameObject.ActiveSelf);

        float empty = Span(share).Bottom - Span(panel).Bottom;
        Assert.InRange(empty, 0.2f, 0.8f);
        // The close button stays on the card's top corner.
        Assert.InRange(Span(panel).Top - close.Transform.Position.Y, 0.2f, 0.7f);
    }
}
