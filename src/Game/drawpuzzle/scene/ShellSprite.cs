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
    private Sprite? _sprite;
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
            _sprite = _picture is null ? null : World.Assets.LoadSprite(_picture);
            _loaded = true;
        }
        if (_picture is not null && _sprite is null)
        {
            return;
        }
        var half = Size / 2f;
        if (_sprite is not { HasBorder: true } sliced)
        {
            Quad(camera, list, _sprite?.Texture, Whole, -half, half);
            return;
        }
        DrawSliced(camera, list, sliced, half);
    }

    // A picture with slice borders keeps its corners at one screen pixel per picture pixel and
    // stretches only its edges and middle.
    private void DrawSliced(Camera camera, DrawList list, Sprite sprite, Vector2 half)
    {
        var texture = sprite.Texture;
        var border = sprite.Border;
        float unit = 1f / ShellStageWorld.PixelsPerUnit;
        float fit = MathF.Min(1f, MathF.Min(Size.X / ((border.X + border.Z) * unit), Size.Y / ((border.Y + border.W) * unit)));
        // On the stack: this runs for every sliced picture every frame.
        Span<float> xs = stackalloc float[] { -half.X, -half.X + border.X * unit * fit, half.X - border.Z * unit * fit, half.X };
        Span<float> ys = stackalloc float[] { -half.Y, -half.Y + border.Y * unit * fit, half.Y - border.W * unit * fit, half.Y };
        Span<float> us = stackalloc float[] { 0f, border.X / texture.Width, 1f - border.Z / texture.Width, 1f };
        // Texture rows run from the top: the bottom strip of the box is the last rows of the picture.
        Span<float> vs = stackalloc float[] { 1f, 1f - border.Y / texture.Height, border.W / texture.Height, 0f };
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var uv = new Rect(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                Quad(camera, list, texture, uv, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]));
            }
        }
    }

    private void Quad(Camera camera, DrawList list, Texture? texture, Rect uv, Vector2 min, Vector2 max) =>
        list.Quad(texture, uv,
            camera.WorldToScreen(Transform.TransformPoint(new Vector2(min.X, min.Y))),
            camera.WorldToScreen(Transform.TransformPoint(new Vector2(max.X, min.Y))),
            camera.WorldToScreen(Transform.TransformPoint(new Vector2(max.X, max.Y))),
            camera.WorldToScreen(Transform.TransformPoint(new Vector2(min.X, max.Y))),
            Color);
}
