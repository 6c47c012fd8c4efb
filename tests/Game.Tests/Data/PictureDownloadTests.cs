/*
 * Runs the picture download coroutine against a local HTTP server and checks what ends up on an
 * image component. Each test starts the server and a test host, spawns the behaviour that owns the
 * image, starts the fetch and then settles the host's requests. The settling has to come before
 * the assertions, because the fetch is a coroutine and Fetch returns without waiting for it.
 */
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Testing;
using QZ.Network;

namespace Casebook.Game.Tests.Data;

public class PictureDownloadTests
{
    // A 1 x 1 PNG picture.
    private static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    private sealed class Screen : Behaviour
    {
        public Image Image { get; } = new();

        public Sprite? Picture
        {
            get => Image.Sprite;
            set => Image.Sprite = value;
        }

        /// <summary>
        /// A count rather than a flag, so a callback that ran twice would fail the success test
        /// too.
        /// </summary>
        public int Done { get; set; }

        protected override void Awake() => GameObject.AddComponent(Image);

        public void Fetch(string url) => StartCoroutine(NetworkFunction.DownloadImage(url, Image, () => Done++));
    }

    [Fact]
    public void A_downloaded_picture_is_put_on_the_image_whole_pivoted_at_its_corner()
    {
        using var server = new LoopbackHttp(_ => new LoopbackHttp.Reply(200, "", "image/png", Bytes: Png));
        using var host = new TestHost();
        var screen = host.Spawn<Screen>();

        screen.Fetch(server.Url("/illust/stage/c1.png"));
        host.SettleRequests();

        Assert.NotNull(screen.Picture);
        Assert.Equal(new Rect(0, 0, 1, 1), screen.Picture.PixelRect);
        Assert.Equal(Vector2.Zero, screen.Picture.Pivot);
        Assert.Equal(1, screen.Done);
    }

    /// <summary>
    /// 404 fails by its status; 200 arrives as a normal reply, but its body is text that does not
    /// decode as a picture.
    /// </summary>
    [Theory]
    [InlineData(404)]
    [InlineData(200)]
    public void A_failed_download_keeps_the_old_picture_and_calls_nothing_back(int status)
    {
        using var server = new LoopbackHttp(_ => new LoopbackHttp.Reply(status, "not a picture", "text/plain"));
        using var host = new TestHost();
        var screen = host.Spawn<Screen>();
        var old = new Sprite(Texture.Solid(2, 2, 0, 0, 0));
        screen.Picture = old;

        screen.Fetch(server.Url("/illust/stage/c1.png"));
        host.SettleRequests();

        Assert.Same(old, screen.Picture);
        Assert.Equal(0, screen.Done);
    }
}
