using Casebook.Engine.Assets;
using Microsoft.Xna.Framework.Graphics;
using Texture = Casebook.Engine.Assets.Texture;

namespace Casebook.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's pictures, premultiplied at upload, re-uploaded when a picture's
/// version changes, with one baked copy per picture for the picture effect (its latest level).
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<GpuTexture> _all = new();
    private byte[] _scratch = Array.Empty<byte>();

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
    }

    public int Uploads { get; private set; }

    public Texture2D Get(Texture texture, float effect)
    {
        if (texture.BackendHandle is not GpuTexture gpu || gpu.Owner != this)
        {
            gpu = new GpuTexture(this);
            texture.BackendHandle = gpu;
            _all.Add(gpu);
        }
        int level = PictureEffect.LevelOf(effect);
        if (level == 0)
        {
            if (gpu.Plain is null || gpu.PlainVersion != texture.Version)
            {
                gpu.Plain = Upload(gpu.Plain, texture, 0);
                gpu.PlainVersion = texture.Version;
            }
            return gpu.Plain;
        }
        if (gpu.Baked is null || gpu.BakedVersion != texture.Version || gpu.BakedLevel != level)
        {
            gpu.Baked = Upload(gpu.Baked, texture, level);
            gpu.BakedVersion = texture.Version;
            gpu.BakedLevel = level;
        }
        return gpu.Baked;
    }

    private Texture2D Upload(Texture2D? existing, Texture texture, int level)
    {
        if (existing is null || existing.Width != texture.Width || existing.Height != texture.Height)
        {
            existing?.Dispose();
            existing = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        }
        if (_scratch.Length < texture.Pixels.Length)
        {
            _scratch = new byte[texture.Pixels.Length];
        }
        PictureEffect.Bake(texture.Pixels, _scratch, level);
        existing.SetData(_scratch, 0, texture.Pixels.Length);
        Uploads++;
        return existing;
    }

    public void Dispose()
    {
        foreach (var gpu in _all)
        {
            gpu.Plain?.Dispose();
            gpu.Baked?.Dispose();
        }
        _all.Clear();
    }

    private sealed class GpuTexture(TextureCache owner)
    {
        public TextureCache Owner { get; } = owner;
        public Texture2D? Plain;
        public int PlainVersion;
        public Texture2D? Baked;
        public int BakedVersion;
        public int BakedLevel;
    }
}
