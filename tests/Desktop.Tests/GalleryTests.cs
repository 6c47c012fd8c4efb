/*
 * Runs the gallery scene without a window and checks what it shows and how it reacts to input.
 * Gallery() registers and loads the scene on a TestHost and steps one frame, so each test starts
 * from a scene that is already laid out. The tests then look at the built draw list, the shown
 * text, the recorded sound plays or the transforms.
 */
using System.Numerics;
using Casebook.Desktop.Gallery;
using Casebook.Engine.Audio;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using Casebook.Testing;

namespace Casebook.Desktop.Tests;

public class GalleryTests
{
    private static TestHost Gallery()
    {
        var host = new TestHost(GalleryScene.Register, TestHost.ContentFor("riddle"));
        host.LoadScene(GalleryScene.Name);
        host.StepFrame();
        return host;
    }

    [Fact]
    public void The_gallery_shows_japanese_and_english_text_a_picture_and_clips_its_list()
    {
        using var host = Gallery();

        Assert.True(host.ShowsText("事件ファイル"));
        Assert.True(host.ShowsText("The case of the missing clock"));
        var list = Renderer.Of(host.World).BuildFrame();
        // An effect above zero shows that the picture's effect amount travels all the way into the
        // draw command.
        Assert.Contains(list.Commands.ToArray(), c => c.Kind == DrawCommandKind.Quad && c.Texture?.Name == "illust/stage/c1_1" && c.Effect > 0f);
        Assert.Contains(list.Commands.ToArray(), c => c.Kind == DrawCommandKind.PushClip);
        // Anything logged above or below Info fails the test, so a warning about a missing asset
        // is caught here too.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != Casebook.Engine.Core.LogLevel.Info);
    }

    [Fact]
    public void The_slider_writes_its_value_and_the_button_plays_its_click()
    {
        using var host = Gallery();
        var view = host.World.FindObjectOfType<GalleryView>()!;
        Assert.True(host.ShowsText("スライダー 35%"));

        var track = ((RectTransform)host.Object("Volume").Transform).ScreenRect;
        // The tap lands 80% along the track, which moves the slider from its starting 35% to 80%.
        host.Tap(new Vector2(track.XMin + track.Width * 0.8f, track.Center.Y));
        host.Tap("ClickButton");

        Assert.True(host.ShowsText("スライダー 80%"));
        Assert.Equal(1, view.Taps);
        // Single also proves that the tap on the slider made no sound, since only one play is
        // recorded for the two taps.
        Assert.Equal("sounds/btn_click", Assert.Single(AudioSystem.For(host.World).Plays).ClipName);
    }

    [Fact]
    public void The_wheel_scrolls_the_case_list_and_the_square_moves_on_its_tween()
    {
        using var host = Gallery();
        var content = (RectTransform)host.Object("GalleryCanvas/CaseList/Content").Transform;
        var square = (RectTransform)host.Object("Square").Transform;
        float start = square.ScreenRect.X;

        host.Move(host.ScreenPointOf("CaseList"));
        // A negative wheel step scrolls down the list, which pushes the content up and makes its
        // anchored Y positive.
        host.Wheel(-2);
        host.StepSeconds(1);

        Assert.True(content.AnchoredPosition.Y > 0);
        // A second into the two-second cubic in-out, the square is half way along its 260 px.
        Assert.InRange(square.ScreenRect.X - start, 125, 150);
    }
}
