/*
 * Checks that sound files become clips with the right format, length and samples, and that bad
 * ones are refused. The constructor writes small generated files into a temporary content folder
 * and points a test host at it. Tests then go either through the world's audio system, which
 * answers a bad name or file with null and a log line, or straight to the `AudioClip` parsers,
 * which throw.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("casebook-clips-");
    private readonly TestHost _host;
    private readonly World _world;

    public AudioClipTests()
    {
        var sound = Directory.CreateDirectory(Path.Combine(_folder.FullName, "content", "sound"));
        // 4000 stereo frames at 8000 a second last 0.5 s and hold 8000 samples.
        File.WriteAllBytes(Path.Combine(sound.FullName, "btn_click.wav"), TestSounds.Wav(frames: 4000, channels: 2, rate: 8000));
        File.WriteAllBytes(Path.Combine(sound.FullName, "bgk_music.ogg"), TestSounds.Ogg(totalFrames: 441000, channels: 2, rate: 44100));
        // The file is well formed; only its sample size makes it unacceptable.
        File.WriteAllBytes(Path.Combine(sound.FullName, "eight_bit.wav"), TestSounds.Wav(frames: 100, bits: 8));
        _host = new TestHost(contentRoots: [Path.Combine(_folder.FullName, "content")]);
        _world = _host.World;
    }

    public void Dispose()
    {
        // The host goes first because it was built over the folder that is deleted next.
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void Sounds_load_by_name_from_wav_and_ogg_files()
    {
        var audio = AudioSystem.For(_world);

        var click = audio.LoadClip("sound/btn_click")!;
        var music = audio.LoadClip("sound/bgk_music")!;

        Assert.Equal((AudioClipFormat.Pcm16, 2, 8000, 0.5), (click.Format, click.Channels, click.SampleRate, click.Length));
        Assert.Equal(8000, click.Samples!.Length);
        Assert.Equal((short)-1000, click.Samples[0]);
        Assert.Equal((AudioClipFormat.OggVorbis, 2, 44100, 10.0), (music.Format, music.Channels, music.SampleRate, music.Length));
        // The Ogg clip keeps its encoded bytes, whereas the WAV clip above is checked through its
        // decoded samples.
        Assert.NotNull(music.EncodedData);
        // A second load of the same name must return the same object, not decode the file again.
        Assert.Same(click, audio.LoadClip("sound/btn_click"));
    }

    [Fact]
    public void Missing_and_unreadable_sounds_load_nothing_and_say_why()
    {
        var audio = AudioSystem.For(_world);

        Assert.Null(audio.LoadClip("sound/none"));
        Assert.Null(audio.LoadClip("sound/eight_bit"));
        Assert.Null(audio.LoadClip("../secret"));
        Assert.True(_world.Log.Contains("Sound 'sound/none' not found"));
        Assert.True(_world.Log.Contains("only 16-bit PCM"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Wav_files_decode_past_extra_chunks_and_the_extensible_header(bool extensible, bool oddChunk)
    {
        var clip = AudioClip.FromWav(TestSounds.Wav(frames: 800, channels: 1, rate: 16000, extensible: extensible, oddChunk: oddChunk), "tap");

        Assert.Equal(0.05, clip.Length, 6);
        Assert.Equal(800, clip.Samples!.Length);
        // The generator derives each value from its byte offset; the second mono sample starts at
        // byte 2, giving -986. A parser that misjudged where the data starts would read something
        // else.
        Assert.Equal((short)(2 * 7 - 1000), clip.Samples[1]);
    }

    [Fact]
    public void Files_that_are_not_sounds_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("<html></html>"u8.ToArray()));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg(TestSounds.Wav(10)));
        var truncated = TestSounds.Wav(10);
        // 20 bytes end right after the "fmt " chunk's id and size, so the 16 bytes it promises are
        // absent.
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(truncated[..20]));
    }
}
