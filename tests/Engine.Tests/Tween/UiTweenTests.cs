/*
 * Runs tweens on UI parts (anchored position, image colour, canvas group alpha, material value)
 * and checks their combined result. The first test reads it from the draw command that the
 * renderer builds, the second from the image itself. Durations are chosen so that 30 frames, half
 * a second, finish some tweens and leave others halfway.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using static Casebook.Engine.Tests.UI.UiBuilder;

namespace Casebook.Engine.Tests.Tween;

public class UiTweenTests
{
    [Fact]
    public void Picture_slides_fades_and_loses_its_effect_on_screen()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var group = Element("Group", canvas.Transform, Vector2.Zero, new Vector2(750, 1334));
        var canvasGroup = (CanvasGroup)group.AddComponent(new CanvasGroup());
        var picture = Element("Picture", group.Transform, new Vector2(0, -2000), new Vector2(100, 100));
        var image = Image(picture);
        image.Material = new Material();
        image.Material.SetFloat(Material.EffectAmount, 1f);

        var rect = (RectTransform)picture.Transform;
        // The slide and the image fade last 0.5 s and are over after 30 frames; the effect and the
        // group fade last 1 s and are then halfway.
        rect.TweenAnchorPosY(0f, 0.5f).SetEase(Ease.Linear);
        image.TweenFade(0.5f, 0.5f).SetEase(Ease.Linear);
        image.TweenMaterialFloat(Material.EffectAmount, 0f, 1f).SetEase(Ease.Linear);
        canvasGroup.TweenFade(0.5f, 1f).SetEase(Ease.Linear);
        host.StepFrames(30);

        var quad = Renderer.Of(host.World).BuildFrame().Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Quad);
        Assert.Equal(new Vector2(375 - 50, 667 - 50), quad.P0);
        // The image's 0.5 is multiplied by the group's alpha, halfway from 1 to 0.5: 0.5 x 0.75 =
        // 0.375.
        Assert.Equal(0.5f * 0.75f, quad.Color.A, 4);
        Assert.Equal(0.5f, quad.Effect, 4);

        // The image's own fade has finished, so nothing is left under the image. The effect tween
        // belongs to the material and has to be killed through it.
        Assert.Equal(0, image.KillTweens());
        Assert.Equal(1, TweenRunner.Of(host.World).Kill(image.Material));
        // The killed effect stays at 0.5 while the group fade, untouched by that kill, runs on to
        // its end.
        host.StepFrames(30);
        Assert.Equal(0.5f, image.Material.GetFloat(Material.EffectAmount), 4);
        Assert.Equal(0.5f, canvasGroup.Alpha, 4);
    }

    [Fact]
    public void Colour_tween_blends_every_channel()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var image = Image(Element("Picture", canvas.Transform, Vector2.Zero, new Vector2(10, 10)), Color.Black);
        image.TweenColor(new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // Halfway from opaque black; alpha falls from 1 towards 0 and so reads 0.5.
        host.StepFrames(30);
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), image.Color);
    }
}
