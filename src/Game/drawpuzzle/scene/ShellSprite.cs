using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Rendering;

namespace Casebook.Game.DrawPuzzle.Scene;

// A picture in the 2-D world by resource name, stretched over Size world units around its object and
// tinted by Color; with no picture it is a plain tinted box.
public sealed class ShellSprite : WorldRenderer, IShellPicture
{
    private static readonly Rect Whole = new(0, 0, 1, 1);
    private string? _picture;
    private Texture? _texture;
    private bool _loaded;

    public string? Picture
    {
        get => _picture;
        set
        {
            _picture = value;
            _loaded = false;
        }
    }

    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    public override void Draw(Camera camera, DrawList list)
    {
        if (Color.A <= 0f)
        {
            return;
        }
        if (!_loaded)
        {
            _texture = _picture is null ? null : World.Assets.LoadSprite(_picture)?.Texture;
            _loaded = true;
        }
        if (_picture is not null && _texture is null)
        {
            return;
        }
        var half = Size / 2f;
        list.Quad(_texture, Whole,
            camera.WorldToScreen(Transform.TransformPoint(new Vector2(-half.X, -half.Y))),
            camera.WorldToScreen(Transform.TransformPoint(new Vector2(half.X, -half.Y))),
            camera.WorldToScreen(Transform.TransformPoint(new Vector2(half.X, half.Y))),
            camera.WorldToScreen(Transform.TransformPoint(new Vector2(-half.X, half.Y))),
            Color);
    }
}
