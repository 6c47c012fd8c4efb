/*
 * Checks clip playback by stepping a test host's clock frame by frame and reading the transforms
 * and colour that the clips drive. Each test gets a fresh host, player and child object from
 * `Setup`, plays a clip by name, steps a counted number of frames and compares the result with the
 * value worked out from the keys. The counts rest on 60 frames making one second.
 */
using System.Numerics;
using Casebook.Engine.Animation;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Tests.Core;
using Casebook.Engine.Tween;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    /// <summary>
    /// The "success" clip drives the child through the path "base", while the loop clip's empty
    /// path turns the player's own object. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (TestHost Host, AnimationPlayer Player, GameObject Base) Setup()
    {
        var host = new TestHost();
        var root = new GameObject("anim", host.World);
        var child = new GameObject("base", root.Transform);
        child.AddComponent(new SpriteRenderer());
        var player = (AnimationPlayer)root.AddComponent(new AnimationPlayer());
        player.AddClip(new AnimationClip("success")
            .Scale("base", (0f, Vector3.Zero), (0.5f, new Vector3(1.2f), Ease.Linear), (1f, Vector3.One))
            .Alpha("base", (0f, 0f), (0.5f, 1f)));
        player.AddClip(new AnimationClip("hint_button_loop", ClipWrapMode.Loop)
            .RotationZ("", (0f, 0f), (1f, 360f)));
        return (host, player, child);
    }

    [Fact]
    public void Clip_played_from_a_negative_time_waits_on_its_first_frame_then_plays_once()
    {
        var (host, player, child) = Setup();
        using var _ = host;
        // A scale that no key holds, so the zero read after `Play` can only come from the clip's
        // first frame.
        child.Transform.LocalScale = new Vector3(5f);
        Assert.True(player.Play("success", -0.5f));
        Assert.Equal(Vector3.Zero, child.Transform.LocalScale);
        host.StepFrames(30);
        Assert.Equal(Vector3.Zero, child.Transform.LocalScale);
        host.StepFrames(15);
        // 45 frames are 0.75 s, which from -0.5 puts the clip at 0.25 s: halfway to the 0.5 s
        // keys, so scale 1.2 / 2 = 0.6 and alpha 0.5.
        Assert.Equal(0.6f, child.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, child.GetComponent<SpriteRenderer>()!.Color.A, 4);
        Assert.True(player.IsPlayingClip("success"));
        // This makes 89 frames, one short of the 90 that cover the 0.5 s wait and the 1 s clip.
        host.StepFrames(44);
        Assert.True(player.IsPlaying);
        host.StepFrame();
        Assert.False(player.IsPlaying);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(1f, player.ClipLength("success"));
    }

    [Fact]
    public void Looping_clip_wraps_until_stopped_and_rewind_puts_its_first_frame_back()
    {
        var (host, player, _) = Setup();
        using var __ = host;
        player.Play("hint_button_loop", 0.25f);
        host.StepFrames(75);
        // 0.25 s + 75 / 60 s = 1.5 s, which wraps to 0.5 s of the one-second turn: 180 degrees.
        Assert.Equal(180f, player.Transform.LocalEulerAngles.Z, 3);
        player.Stop();
        host.StepFrames(20);
        Assert.False(player.IsPlaying);
        Assert.Equal(180f, player.Transform.LocalEulerAngles.Z, 3);
        player.Rewind();
        Assert.Equal(0f, player.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void Inactive_player_holds_and_unknown_clips_are_refused()
    {
        var (host, player, child) = Setup();
        using var _ = host;
        player.Play("success");
        host.StepFrames(15);
        player.GameObject.SetActive(false);
        host.StepFrames(60);
        player.GameObject.SetActive(true);
        host.StepFrames(15);
        // Only the 15 + 15 active frames count, giving 0.5 s and the 1.2 key; the 60 inactive ones
        // add nothing.
        Assert.Equal(1.2f, child.Transform.LocalScale.X, 4);

        Assert.False(player.Play("no_such_clip"));
        Assert.True(player.IsPlayingClip("success"));
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("no_such_clip"));
    }

    [Fact]
    public void A_playing_clip_on_a_child_path_allocates_nothing_per_frame()
    {
        var (host, player, child) = Setup();
        using var _ = host;
        var deep = new GameObject("glow", child.Transform);
        player.AddClip(new AnimationClip("pulse", ClipWrapMode.PingPong).Scale("base/glow", (0f, Vector3.One), (1f, new Vector3(2f))));
        player.Play("pulse");
        // Steps a few frames first so that one-time set-up costs stay out of the measurement.
        host.StepFrames(10);

        long allocated = Allocations.Fewest(() => host.StepFrames(60));

        Assert.Equal(0, allocated);
        // Shows that the clip really moved the nested object, since an idle player would also
        // allocate nothing.
        Assert.True(deep.Transform.LocalScale.X > 1f);
    }
}
