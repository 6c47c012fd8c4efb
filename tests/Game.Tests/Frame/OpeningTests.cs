/*
 * Builds an opening layer by hand inside a started riddle game and checks both of its kinds, the
 * timed prologue of pictures and the typed text that goes on by taps. Make puts together the nodes
 * the layer works on, and the tests then step frames and watch the picture, the fade and the text.
 * Times are checked as frame counts at 60 frames to the second.
 */
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Tests.Frame;

public class OpeningTests
{
    /// <summary>
    /// Shared by the tests and only read. Each texture is 2 by 2 pixels at four bytes a pixel,
    /// hence the 16 bytes, and a picture's place in the list is the index the prologue test
    /// records.
    /// </summary>
    private static readonly List<Sprite?> Pictures =
        [.. Enumerable.Range(0, 4).Select(n => (Sprite?)new Sprite(new Texture(2, 2, new byte[16], "p" + n), name: "p" + n))];

    private static (OpeningLayer Opening, GameObject Object) Make(RiddleGame game, EtokiTopLayer.IsOpening kind, string text = "")
    {
        var node = new UiNode(new GameObject("Opening", game.Host.Object("Canvas").Transform)).Stretch();
        node.AddImage(null, Color.White.WithAlpha(0f));
        node.Child("OpeningText").AddText("", 30, Color.Black);
        node.Child("Fade").Stretch().AddImage(null, Color.Black.WithAlpha(0f));
        var opening = new OpeningLayer { _motionTime = 3f, _prorogueList = Pictures, _openingText = text, Opening = kind };
        // The layer is attached last, when its fields are set and the OpeningText and Fade
        // children exist for it to find.
        node.With(opening);
        return (opening, node.Object);
    }

    [Fact]
    public void The_prologue_shows_its_pictures_between_the_fades_and_is_gone_at_the_end()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        var (_, go) = Make(game, EtokiTopLayer.IsOpening.Startup);
        var image = go.GetComponent<Image>()!;
        var fade = go.Transform.Find("Fade")!.GameObject.GetComponent<Image>()!;
        game.Host.StepFrame();
        int start = game.Frame;
        var shown = new SortedDictionary<int, int>();
        // The cap of 800 frames ends the loop if the layer is never destroyed; the frame count
        // checked below then fails instead of the test hanging.
        while (!go.IsDestroyed && game.Frame < start + 800)
        {
            game.Host.StepFrame();
            int t = game.Frame - start;
            if (t == 120)
            {
                Assert.Equal(1f, fade.Color.A, 3);
            }
            // A sprite set while the image is transparent isn't on screen yet, so it doesn't
            // count. TryAdd keeps the first frame of each picture.
            if (image.Sprite is { } sprite && image.Color.A > 0f)
            {
                int index = Pictures.IndexOf(sprite);
                shown.TryAdd(index, t);
            }
        }
        // The keys come out sorted, so this proves that each picture was seen, not in which order.
        Assert.Equal([0, 1, 2, 3], shown.Keys);
        // The picture run takes 3 s to 6 s; the last picture comes only as it ends.
        Assert.Equal(180, shown[0]);
        Assert.Equal(360, shown[3]);
        Assert.Equal(11 * 60, game.Frame - start);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void The_typed_opening_completes_on_the_first_tap_and_leaves_on_the_second()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        // Set so that the check below can tell that the opening itself stops play.
        game.Game.isPlaying = true;
        var (opening, go) = Make(game, EtokiTopLayer.IsOpening.Playtap, "はじまり");
        var text = go.Transform.Find("OpeningText")!.GameObject.GetComponent<Text>()!;
        game.Host.StepFrame();
        Assert.False(game.Game.isPlaying);
        Assert.True(game.OverFade.Enabled);
        Assert.Equal("は", text.Value);
        game.Host.StepFrames(8);
        Assert.Equal("はじ", text.Value);

        game.Host.Tap(new Vector2(375, 300));
        Assert.True(opening.setCompleted);
        Assert.Equal("はじまり", text.Value);
        // A second passes to show that a completed text neither types on nor leaves by itself.
        game.Host.StepSeconds(1);
        Assert.Equal("はじまり", text.Value);
        Assert.False(go.IsDestroyed);
        game.Host.Tap(new Vector2(375, 300));
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void An_empty_typed_opening_goes_on_the_first_tap()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        var (opening, go) = Make(game, EtokiTopLayer.IsOpening.Playtap);
        game.Host.StepFrame();
        // With nothing to type, the text counts as complete after the first frame, which leaves a
        // single tap to close the opening.
        Assert.True(opening.setCompleted);
        game.Host.Tap(new Vector2(375, 300));
        Assert.True(go.IsDestroyed);
    }
}
