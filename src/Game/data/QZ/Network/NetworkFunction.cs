using System.Collections;
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Net;

namespace QZ.Network;

// Downloads a picture and hands the whole of it, as a sprite pivoted at its lower left corner, to
// the image. A failed download leaves the image as it was and calls nothing back.
public static class NetworkFunction
{
    // The routine sets no limit of its own; a server that never answers should not hold a screen for ever.
    public const double PictureTimeOut = 60.0;

    public static IEnumerator DownloadImage(string url, Action<Sprite> image, Action? callback = null)
    {
        var world = World.Current;
        world.Log.Info(url);
        using var request = HttpService.For(world).GetTexture(url, PictureTimeOut);
        yield return request;
        if (!request.IsSuccess || request.Texture is null)
        {
            world.Log.Info(request.Error ?? "");
            yield break;
        }
        var texture = request.Texture;
        image(new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), pivot: Vector2.Zero, name: url));
        callback?.Invoke();
    }
}
