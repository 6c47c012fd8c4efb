/*
 * Checks that CheckSplit makes one picture per matching split entry, each with that entry's
 * sprite, as direct children of the Canvas. The template and the screen are built by hand.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;

namespace Casebook.Game.Tests.CaseMode.Classic;

// The split pictures a scene can show over chosen cases.
public class ClassicSplitTests
{
    [Fact]
    public void Every_split_of_the_case_makes_its_own_picture_beside_the_screens()
    {
        using var game = new ClassicGame();
        game.World.Templates.Register("Custom/Split", w =>
        {
            var go = new GameObject("Split", w);
            go.AddComponent(new RectTransform());
            go.AddComponent(new Image());
            return go;
        });
        var first = game.World.Assets.LoadSprite("ui/star_on");
        var other = game.World.Assets.LoadSprite("ui/star_off");
        // Two entries share id 5 and the third has id 6. Asking for 5 must therefore give two
        // copies, both with the first sprite: stopping at the first match would give one, and
        // ignoring the id three.
        var screen = new MissLayerBase
        {
            _splits = [new Split { Splitid = 5, SplitSprite = first }, new Split { Splitid = 5, SplitSprite = first }, new Split { Splitid = 6, SplitSprite = other }],
        };
        new GameObject("MissLayerBase", game.World).AddComponent(screen);
        screen.CheckSplit(5);
        var canvas = game.Host.Object("Canvas").Transform;
        // Matching on the prefix leaves room for a suffix on a copy's name.
        var copies = canvas.Children.Where(c => c.GameObject.Name.StartsWith("Split", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.Same(first, c.GameObject.GetComponent<Image>()!.Sprite));
    }
}
