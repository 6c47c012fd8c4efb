using System.Collections;
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Net;
using Casebook.Engine.UI;

namespace QZ.Network;

// Downloads a picture and hands the whole of it, as a sprite pivoted at its lower left corner, to
// the image. A failed download leaves the image as it was and calls nothing back.
public static class NetworkFunction
{
    // The same minute the request queue allows: a server that never answers must not hold a screen for ever.
    public const double PictureTimeOut = 60.0;

    public static IEnumerator DownloadImage(string url, Image image, Action? callback = null)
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
        if (image == null)
        {
            // The screen closed while the picture was on its way.
            yield break;
        }
        var texture = request.Texture;
        image.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), pivot: Vector2.Zero, name: url);
        callback?.Invoke();
    }
}
