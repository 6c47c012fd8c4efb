using Casebook.Engine.Assets;
using Microsoft.Xna.Framework.Graphics;
using Texture = Casebook.Engine.Assets.Texture;

namespace Casebook.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's pictures, premultiplied at upload, re-uploaded when a picture's
/// version changes, with one baked copy per picture for the picture effect (its latest level). GPU
/// copies of pictures the game has let go (downloaded ones, pictures of a finished case) are freed by
/// <see cref="Sweep"/>.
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
            gpu = new GpuTexture(this, texture);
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

    /// <summary>Frees the GPU copies of pictures nothing holds any more; call between frames.</summary>
    public int Sweep()
    {
        int freed = _all.RemoveAll(gpu =>
        {
            if (gpu.Picture.TryGetTarget(out _))
            {
                return false;
            }
            gpu.Free();
            return true;
        });
        return freed;
    }

    public int Count => _all.Count;

    public void Dispose()
    {
        foreach (var gpu in _all)
        {
            gpu.Free();
        }
        _all.Clear();
    }

    // Holds its picture weakly: the picture holds this, and only the game decides how long it lives.
    private sealed class GpuTexture(TextureCache owner, Texture picture)
    {
        public TextureCache Owner { get; } = owner;
        public WeakReference<Texture> Picture { get; } = new(picture);
        public Texture2D? Plain;
        public int PlainVersion;
        public Texture2D? Baked;
        public int BakedVersion;
        public int BakedLevel;

        public void Free()
        {
            Plain?.Dispose();
            Baked?.Dispose();
        }
    }
}
