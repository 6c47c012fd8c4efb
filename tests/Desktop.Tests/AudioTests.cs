/*
 * Checks the desktop audio path: clips turned into 16-bit PCM, playback cut into stretches by
 * PcmCursor, and voices counted on the output device. The decoding test needs Fixtures/tone.ogg
 * beside the test binaries. The device test also passes on a machine without audio, where it
 * checks the log line instead.
 */
using Casebook.Desktop.Platform;
using Casebook.Engine.Audio;
using Casebook.Testing;

namespace Casebook.Desktop.Tests;

public class AudioTests
{
    [Fact]
    public void An_ogg_clip_decodes_to_the_tone_it_holds()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone.ogg"));
        var clip = AudioClip.FromOgg(bytes, "tone");

        var sound = PcmSound.Of(clip);

        Assert.Equal((1, 22050), (sound.Channels, sound.SampleRate));
        Assert.InRange(sound.Frames, 5500, 5530);
        Assert.Equal(clip.Length, sound.Frames / (double)sound.SampleRate, 2);
        // Joins two bytes per sample, low byte first; the cast to short restores the sign, so FF
        // FF becomes -1. Indexing by 2 * i relies on the single channel asserted above.
        var samples = Enumerable.Range(0, sound.Frames).Select(i => (short)(sound.Bytes[2 * i] | sound.Bytes[2 * i + 1] << 8)).ToArray();
        // Widened to int because Math.Abs throws on the smallest short.
        Assert.InRange(samples.Max(s => Math.Abs((int)s)), 13000, 20000);
        // A tone changes sign twice per cycle: about 220 changes in the clip's quarter second make
        // 110 cycles, or roughly 440 Hz.
        int crossings = samples.Zip(samples.Skip(1)).Count(p => p.First < 0 != p.Second < 0);
        Assert.InRange(crossings, 210, 230);
        // Converting the same clip again has to return the same object, not a second copy.
        Assert.Same(sound, PcmSound.Of(clip));
    }

    [Fact]
    public void Wav_samples_become_little_endian_pcm_bytes()
    {
        var clip = AudioClip.FromSamples("s", [1, -1], 1, 8000);
        Assert.Equal(new byte[] { 1, 0, 0xFF, 0xFF }, PcmSound.Of(clip).Bytes);
    }

    /// <summary>
    /// A stretch stops at the last frame even when more is asked for: from frame 7 of 10 with a
    /// maximum of 4 comes 7+3, and a loop goes on at 0. A start past the end, or a clip without
    /// frames, ends at once.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false, 4, "0+4 4+4 8+2 end")]
    [InlineData(10, 7, false, 4, "7+3 end")]
    [InlineData(10, 7, true, 4, "7+3 0+4 4+4 8+2 0+4")]
    [InlineData(10, 25, false, 4, "end")]
    [InlineData(0, 0, true, 4, "end")]
    public void The_cursor_hands_out_stretches_and_wraps_only_while_looping(int frames, int start, bool loop, int max, string expected)
    {
        var cursor = new PcmCursor(frames, start, loop);
        var got = new List<string>();
        // Five calls at most, since a looping cursor would never report an end; the looping row
        // therefore has no "end".
        for (int i = 0; i < 5; i++)
        {
            var (s, n) = cursor.Next(max);
            if (n == 0)
            {
                got.Add("end");
                break;
            }
            got.Add($"{s}+{n}");
        }
        Assert.Equal(expected, string.Join(' ', got));
    }

    [Fact]
    public void A_loop_switched_off_ends_at_the_end_of_the_pass()
    {
        var cursor = new PcmCursor(10, 0, loop: true);
        cursor.Next(6);
        cursor.Loop = false;

        // Six of ten frames are gone, so a request for six gets the remaining four, and Finished
        // is already true before an empty stretch is returned.
        Assert.Equal((6, 4), cursor.Next(6));
        Assert.True(cursor.Finished);
        Assert.Equal(0, cursor.Next(6).Count);
    }

    [Fact]
    public void Sources_play_through_the_device_or_the_game_runs_silent_with_one_line()
    {
        using var host = new TestHost();
        using var output = MonoGameAudioOutput.TryCreate(host.Log);
        if (output is null)
        {
            Assert.Single(host.Log.Entries, e => e.Message.Contains("runs silent"));
            return;
        }
        var go = new Casebook.Engine.Core.GameObject("speaker", host.World);
        var source = go.AddComponent<AudioSource>();
        AudioSystem.For(host.World).Output = output;
        // One second of silence, so that the voice is still playing when it is counted after two
        // frames.
        source.Clip = AudioClip.FromSamples("beep", new short[8000], 1, 8000);
        source.Play();
        host.StepFrames(2);
        Assert.Equal(1, output.Voices);
        source.Stop();
        // Stop releases the voice without another frame being stepped.
        Assert.Equal(0, output.Voices);
    }
}
