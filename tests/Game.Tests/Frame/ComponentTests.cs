/*
 * Checks small visual and device components by stepping frames and reading sprites, scales,
 * angles, camera values or touch snapshots. Most tests use a bare TestHost: they make its world
 * current, create an object, add the component and let frames pass. The picture zoom and the title
 * card need layers, a canvas or a pointer target, so they run in a loaded RiddleGame. Times
 * translate to frames at 60 a second, and screen sizes are set before the camera component that
 * reads them is added.
 */
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Physics2D;
using Casebook.Engine.UI;
using Casebook.Game.Frame;
using Casebook.Testing;

namespace Casebook.Game.Tests.Frame;

/// <summary>
/// An empty layer that gives the zoom test a screen to put its picture on.
/// </summary>
public sealed class PictureLayer : LayerBase
{
}

public class ComponentTests
{
    /// <summary>
    /// The 64 bytes are 4 by 4 pixels at 4 bytes each. A new sprite comes from every call, so a
    /// test can tell its pictures apart by their place in its list.
    /// </summary>
    private static Sprite Picture(int n) => new(new Texture(4, 4, new byte[64], "p" + n), name: "p" + n);

    [Fact]
    public void The_answer_circle_cycles_to_its_last_picture_only_at_the_end_of_each_cycle()
    {
        using var host = new TestHost();
        host.World.MakeCurrent();
        var pictures = Enumerable.Range(0, 4).Select(n => (Sprite?)Picture(n)).ToList();
        var go = new GameObject("circle", host.World);
        var image = (Image)go.AddComponent(new Image());
        go.AddComponent(new SpriteAnimation { _motionTime = 1f, _answerCircleList = pictures });
        var seen = new List<int>();
        for (int frame = 0; frame < 150; frame++)
        {
            host.StepFrame();
            seen.Add(pictures.IndexOf(image.Sprite));
        }
        Assert.Equal([0, 1, 2, 3], seen.Distinct().Order());
        // Index 59 is the sixtieth frame, the end of the first one-second cycle. The last picture
        // must appear there and at no other frame of that cycle.
        Assert.Equal(3, seen[59]);
        Assert.Equal(1, seen.Take(60).Count(i => i == 3));

        // Switching the object off puts the first picture back at once, with no frame stepped in
        // between.
        go.SetActive(false);
        Assert.Same(pictures[0], image.Sprite);
    }

    // Three pictures at 0.1 s each: one pass, then a new pass from the next frame; cleared loop ends
    // the pass it is in.
    [Fact]
    public void The_flip_book_shows_each_picture_for_its_time_and_starts_a_new_pass_when_one_ends()
    {
        using var host = new TestHost();
        host.World.MakeCurrent();
        var pictures = Enumerable.Range(0, 3).Select(n => (Sprite?)Picture(n)).ToList();
        var go = new GameObject("flip", host.World);
        var image = (Image)go.AddComponent(new Image());
        go.AddComponent(new ParaparaAnimation { spriteImage = image, spriteTextures = pictures, animationFrameSeconds = 0.1f });
        var seen = new List<int>();
        for (int frame = 0; frame < 40; frame++)
        {
            host.StepFrame();
            seen.Add(pictures.IndexOf(image.Sprite));
        }
        // At 0.1 s a picture lasts 6 frames and a pass of three lasts 18. The first 12 frames
        // therefore hold the first picture exactly six times.
        Assert.Equal(6, seen.Take(12).Count(i => i == 0));
        // Keeps a value only where it differs from the one before, so 0, 0, 1, 1 becomes 0, 1. The
        // first four changes then show one pass and the start of the next.
        Assert.Equal([0, 1, 2, 0], seen.Where((v, i) => i == 0 || v != seen[i - 1]).Take(4));
    }

    [Fact]
    public void The_pulsing_icon_grows_by_its_amount_and_back_and_starts_from_its_own_size_each_time()
    {
        using var host = new TestHost();
        host.World.MakeCurrent();
        var go = new GameObject("icon", host.World);
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        go.AddComponent(new IconAnimation { _addScale = 0.5f, _motionTime = 1f, EaseType = Engine.Tween.Ease.Linear });
        host.StepSeconds(1);
        // From its own scale of 2 the icon grows by 0.5 in one motion time, then takes a second
        // one to shrink back.
        Assert.Equal(2.5f, go.Transform.LocalScale.X, 2);
        host.StepSeconds(1);
        Assert.Equal(2f, go.Transform.LocalScale.X, 2);
        host.StepSeconds(0.5);
        // Stopped in mid-motion, the icon keeps the scale it had. Switching it on again must
        // restore 2 and not take the held scale as the new base, or the icon would grow with every
        // restart.
        go.SetActive(false);
        var held = go.Transform.LocalScale;
        host.StepSeconds(0.5);
        Assert.Equal(held, go.Transform.LocalScale);
        go.SetActive(true);
        Assert.Equal(new Vector3(2f, 2f, 1f), go.Transform.LocalScale);
    }

    /// <summary>
    /// At 0.5 s both kinds have made half a turn. At 1.5 s the single turn has come to rest at 0,
    /// while the loop is half way through its second turn and reads 180 again.
    /// </summary>
    [Theory]
    [InlineData(false, 180f, 0f)]
    [InlineData(true, 180f, 180f)]
    public void The_spinner_turns_once_clockwise_or_endlessly(bool loop, float half, float after)
    {
        using var host = new TestHost();
        host.World.MakeCurrent();
        var go = new GameObject("spinner", host.World);
        go.AddComponent(new SimpleImageAnimation { _animationTime = 1f, _onLoop = loop, _loopType = Engine.Tween.LoopType.Restart });
        // The turn starts on the frame after the component's start: within one frame (6 degrees).
        host.StepSeconds(0.25);
        // The upper bound allows for starting one frame late: turning clockwise lowers the angle,
        // so a late spinner reads up to 6 degrees too high.
        Assert.InRange(Turn(go), 270f, 277f);
        host.StepSeconds(0.25);
        Assert.InRange(Turn(go), half, half + 7f);
        host.StepSeconds(1);
        Assert.InRange(Turn(go), after, after + 7f);

        // Angles within one turn, 0 to 360: a quarter clockwise reads 270.
        static float Turn(GameObject go) => (((go.Transform.LocalEulerAngles.Z % 360f) + 360f) % 360f) is var z && z > 359.5f ? 0f : z;
    }

    /// <summary>
    /// The first two screens are taller than 4:3 and get a larger size, the tallest the most; the
    /// 1536 by 2048 screen stays at 5.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 6.26f)]
    [InlineData(750, 1334, 5.01f)]
    [InlineData(1536, 2048, 5f)]
    public void A_taller_screen_shows_more_height_to_the_2D_camera(int width, int height, float size)
    {
        using var host = new TestHost();
        host.World.MakeCurrent();
        var device = DeviceInfo.For(host.World);
        (device.ScreenWidth, device.ScreenHeight) = (width, height);
        var go = new GameObject("Main Camera", host.World);
        var camera = (Camera)go.AddComponent(new Camera());
        go.AddComponent(new FixAspectFor2DCamera());
        host.StepFrame();
        Assert.Equal(size, camera.OrthographicSize, 2);
        Assert.Equal(size, FixAspectFor2DCamera.getCameraorthographicSizeHeight(), 2);
        // Width follows from height by the aspect ratio: 1080 / 2400 × 6.26 is about 2.82. An
        // orthographic size is half the visible height, so this is half the visible width.
        Assert.Equal(width / (float)height * size, FixAspectFor2DCamera.getCameraorthographicSizeWidth(), 2);
    }

    /// <summary>
    /// On 1536 by 2048, nine by sixteen at full height is 1152 wide, 0.75 of the screen, with 0.125
    /// left on each side. On 1080 by 2400 the full width needs a height of 1920, which is 0.8, with
    /// 0.1 above and below.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 0.125f, 0f, 0.75f, 1f)]
    [InlineData(1080, 2400, 0f, 0.1f, 1f, 0.8f)]
    public void The_letterbox_keeps_nine_by_sixteen(int width, int height, float x, float y, float w, float h)
    {
        using var host = new TestHost();
        host.World.MakeCurrent();
        var device = DeviceInfo.For(host.World);
        (device.ScreenWidth, device.ScreenHeight) = (width, height);
        var go = new GameObject("cam", host.World);
        var camera = (Camera)go.AddComponent(new Camera());
        go.AddComponent(new FixAspectFor3DCamera());
        // No frame has been stepped: the rectangle is set as soon as the component is added, so
        // the screen size must already be in place by then.
        Assert.Equal(x, camera.Rect.X, 3);
        Assert.Equal(y, camera.Rect.Y, 3);
        Assert.Equal(w, camera.Rect.Width, 3);
        Assert.Equal(h, camera.Rect.Height, 3);
    }

    [Fact]
    public void The_wheel_zooms_a_picture_within_its_limit_and_the_rest_tweens_it_back()
    {
        using var game = new RiddleGame(screens: scene =>
            scene.Screen(new PictureLayer()).Child("picture").Size(600, 600).With(new ScaleImageTouchBehavior()).AddImage("ui/panel"));
        game.StartLoaded();
        game.Layers.SetLayer("PictureLayer");
        game.Host.StepFrame();
        var picture = game.Host.Object("Canvas/Layers/PictureLayer/picture");
        var centre = game.Host.ScreenPointOf("Canvas/Layers/PictureLayer/picture");
        // The pointer has to rest on the picture before the wheel is turned.
        game.Host.Move(centre);
        game.Host.StepFrame();

        game.Host.Wheel(1f);
        Assert.Equal(1.1f, picture.Transform.LocalScale.X, 3);
        // One more step of 0.1 would bring the scale to 3.0; the wheel must leave it at 2.9.
        picture.Transform.LocalScale = new Vector3(2.9f, 2.9f, 0f);
        game.Host.Wheel(1f);
        Assert.Equal(2.9f, picture.Transform.LocalScale.X, 3);

        // After 1.05 s without the wheel the picture is back at scale 1 and at its rest position.
        game.Host.StepSeconds(0.25 + 0.8);
        Assert.Equal(new Vector3(1f, 1f, 0f), picture.Transform.LocalScale);
        Assert.Equal(ScaleImageTouchBehavior.RestPosition, picture.Transform.LocalPosition);

        // A drag moves the picture by a quarter of the pointer's way.
        var rect = (RectTransform)picture.Transform;
        // Read after the return to rest, so that the drag is the only movement measured.
        var before = rect.AnchoredPosition;
        game.Host.Drag(centre, centre + new Vector2(200, 0), steps: 5);
        Assert.Equal(before.X + 50f, rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_touch_snapshot_follows_the_first_touch_and_keeps_it_when_none_is_down()
    {
        using var host = new TestHost();
        // The snapshot changes only in update(), so the order is input, then a frame, then update;
        // reading earlier would give the previous state.
        var touch = new QZ.TouchManager(host.World);
        host.Press(new Vector2(100, 200));
        host.StepFrame();
        touch.update();
        var began = touch.getTouch();
        Assert.Equal((true, new Vector2(100, 200), Casebook.Engine.Input.TouchPhase.Began), (began.Flag, began.Position, began.Phase));
        host.Release(new Vector2(120, 200));
        host.StepFrame();
        touch.update();
        Assert.Equal(Casebook.Engine.Input.TouchPhase.Ended, touch.getTouch().Phase);
        host.StepFrame();
        touch.update();
        var after = touch.getTouch();
        // With no touch left only the flag is cleared. Position and phase keep the values of the
        // release, so callers must look at the flag before using them.
        Assert.False(after.Flag);
        Assert.Equal((new Vector2(120, 200), Casebook.Engine.Input.TouchPhase.Ended), (after.Position, after.Phase));
    }

    [Fact]
    public void Resetting_the_resource_paths_brings_back_every_default()
    {
        var setter = new ResourceSetter();
        // Changes one field in each of two groups, so a reset that covered only one of them would
        // fail.
        setter._config.BtnRecruit = "other.png";
        setter._qanda.Path = "elsewhere/{0}";
        setter.ResetDefaultPath();
        Assert.Equal(("Image/layer/setting/{0}", "btn_staff.png"), (setter._config.Path, setter._config.BtnRecruit));
        Assert.Equal(("Image/layer/qa/{0}", "qa_count.png"), (setter._qanda.Path, setter._qanda.Bgcount));
        Assert.Equal("btn_music_on.png", setter._top.BtnMusic);
    }
}

public class TitleCardTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_title_card_stops_play_and_closes_on_a_tap_or_after_two_seconds(bool tapped)
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        game.Game.isPlaying = true;
        // Made straight from its template under the canvas, without going through the dialogs.
        var card = game.World.Instantiate(Casebook.Game.Frame.Layouts.FrontispieceTemplate.Name, game.Host.Object("Canvas").Transform);
        var title = card.GetComponent<FrontispieceLayer>()!;
        int closed = 0;
        title.Callback = () => closed++;
        title.SetImage(2);
        // The index counts from zero while the picture names count from one, so 2 gives the third
        // picture. It is in place before any frame runs.
        Assert.Equal("illust/result/c3r", card.GetComponent<Image>()!.Sprite!.Name);
        game.Host.StepFrame();
        Assert.False(game.Game.isPlaying);
        Assert.True(game.OverFade.Enabled);
        if (tapped)
        {
            game.Host.Tap("Canvas/FrontispieceLayer");
            Assert.Equal(1, closed);
        }
        else
        {
            // One frame has already been stepped above, so these bring the count to 120, two
            // seconds, with the card still open. The next frame closes it.
            game.Host.StepFrames(119);
            Assert.Equal(0, closed);
            game.Host.StepFrame();
            Assert.Equal(1, closed);
        }
        // Waits well past the two seconds: after a tap, the timed close must not run the callback
        // a second time.
        game.Host.StepSeconds(3);
        Assert.Equal(1, closed);
        Assert.True(card.IsDestroyed);
    }
}
