using Casebook.Engine.Assets;
using Microsoft.Xna.Framework;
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
    private const int BandBytes = 256 * 1024;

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
        // Baked and sent a band of rows at a time, so that a large picture needs no second copy of itself.
        int rowBytes = texture.Width * 4;
        int bandRows = Math.Clamp(BandBytes / rowBytes, 1, texture.Height);
        if (_scratch.Length < bandRows * rowBytes)
        {
            _scratch = new byte[bandRows * rowBytes];
        }
        for (int top = 0; top < texture.Height; top += bandRows)
        {
            int rows = Math.Min(bandRows, texture.Height - top);
            int bytes = rows * rowBytes;
            PictureEffect.Bake(texture.Pixels.AsSpan(top * rowBytes, bytes), _scratch.AsSpan(0, bytes), level);
            existing.SetData(0, new Rectangle(0, top, texture.Width, rows), _scratch, 0, bytes);
        }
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
