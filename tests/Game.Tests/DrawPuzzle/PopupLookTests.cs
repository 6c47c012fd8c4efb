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

    // The rectangle's place under the clear popup: with no ad in it, the dimmed つぎへ of the screen
    // beneath does not show half-lit through it. The place is opaque over the whole button and no
    // lighter than the dimmed paper around it, with only a thin rim of light.
    [Fact]
    public void The_empty_rectangle_place_hides_the_dimmed_button_under_it()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        game.ClearStage();
        var button = game.Button("INPUT_BUTTON_NEXT");
        var under = Span(button);
        float buttonX = button.Transform.Position.X, buttonHalfWidth = button.GetComponent<ShellSprite>()!.Size.X * button.Transform.LossyScale.X / 2;
        game.TapButton("INPUT_BUTTON_NEXT");
        game.Host.StepFrames(2);
        Assert.True(game.Shown(game.Main.objectPopupNormalRectangleBase));
        Assert.True(button.ActiveInHierarchy, "the dimmed button is still drawn under the popup");

        var place = game.Main.objectPopupNormalRectangleBase!.GetComponentsInChildren<ShellSprite>()
            .Where(s => s.Color.A >= 0.999f)
            .OrderByDescending(s => s.Size.X * s.Size.Y)
            .FirstOrDefault();
        Assert.NotNull(place);
        var (bottom, top) = Span(place!.GameObject);
        float half = place.Size.X / 2, x = place.Transform.Position.X;
        Assert.True(bottom <= under.Bottom && top >= under.Top && x - half <= buttonX - buttonHalfWidth && x + half >= buttonX + buttonHalfWidth,
            "the opaque place covers the whole button");
        // In front of the button (nearer the camera).
        Assert.True(place.Transform.Position.Z < button.Transform.Position.Z);
        static float Luma(Color c) => (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);
        var blocker = game.Main.objectClear!.GetComponentsInChildren<ShellSprite>().First(s => s.GameObject.Name == "blocker");
        float dimmedPaper = Luma(ShellParts.Paper) * (1f - blocker.Color.A);
        Assert.True(Luma(place.Color) <= dimmedPaper + 0.02f, $"the place ({Luma(place.Color):0.00}) is lighter than the dimmed screen ({dimmedPaper:0.00})");
    }
}
