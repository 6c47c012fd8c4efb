using Casebook.Game.Tests.Data;
using Casebook.Testing;
using Reply = Casebook.Game.Tests.Data.LoopbackHttp.Reply;

namespace Casebook.Game.Tests.Ads;

// A loopback house-ad service: "/api..." answers with a link and the packaged poster's address, and the
// poster itself comes when the gate (if any) opens.
internal static class HouseAdServer
{
    public static readonly byte[] Poster = File.ReadAllBytes(Path.Combine(TestHost.RepoRoot(), "content", "shared", "housead", "poster.png"));

    public static LoopbackHttp Start(Task? pictureGate = null)
    {
        var server = new LoopbackHttp(_ => Reply.Json(""));
        server.Answer = target => target.StartsWith("/api", StringComparison.Ordinal)
            ? Reply.Json($$"""{"app_url":"https://example.com/g","image_url":"{{server.Url("/poster.png")}}"}""")
            : new Reply(200, "", "image/png", Bytes: Poster, Gate: pictureGate);
        return server;
    }
}
