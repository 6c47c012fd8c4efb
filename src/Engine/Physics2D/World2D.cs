using Casebook.Engine.Assets;
using Casebook.Engine.Core;

namespace Casebook.Engine.Physics2D;

/// <summary>
/// The 2-D world of one game world: its cameras, the renderers they draw, the colliders that point and
/// ray queries see (only enabled ones on active objects) and the trails, which record their points in
/// <see cref="FramePhase.Late"/>, after every per-frame call has moved things.
/// </summary>
public sealed class World2D
{
    private readonly List<Camera> _cameras = new();
    private readonly List<WorldRenderer> _renderers = new();
    private readonly List<Collider2D> _colliders = new();
    private Texture? _disc;
    private long _sequence;

    private World2D(World world)
    {
        world.AddSystem(FramePhase.Late, RecordTrails);
    }

    public static World2D Of(World world) => world.Services.GetOrAdd(world, static world => new World2D(world));

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<WorldRenderer> Renderers => _renderers;

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>The enabled camera on an object named "Main Camera", else the first enabled camera.</summary>
    public Camera? MainCamera => _cameras.FirstOrDefault(c => c.Name == "Main Camera") ?? _cameras.FirstOrDefault();

    /// <summary>A soft white disc (64 pixels across) for round line caps and joins, made once.</summary>
    public Texture Disc => _disc ??= MakeDisc(64);

    /// <summary>The collider that contains <paramref name="point"/> and is front-most (see <see cref="Collider2D.IsInFrontOf"/>), or null.</summary>
    public Collider2D? OverlapPoint(System.Numerics.Vector2 point)
    {
        Collider2D? best = null;
        foreach (var collider in _colliders)
        {
            if (collider.OverlapPoint(point) && (best is null || collider.IsInFrontOf(best)))
            {
                best = collider;
            }
        }
        return best;
    }

    /// <summary>Every collider containing <paramref name="point"/>, front-most first.</summary>
    public IReadOnlyList<Collider2D> OverlapPointAll(System.Numerics.Vector2 point)
    {
        var hits = _colliders.Where(c => c.OverlapPoint(point)).ToList();
        hits.Sort((a, b) => a.IsInFrontOf(b) ? -1 : b.IsInFrontOf(a) ? 1 : 0);
        return hits;
    }

    /// <summary>
    /// The first collider along the ray within <paramref name="distance"/>: nearest first, the front-most
    /// among equally near ones. A ray that starts inside a collider hits it at distance 0. Null for no hit.
    /// </summary>
    public RaycastHit2D? Raycast(System.Numerics.Vector2 origin, System.Numerics.Vector2 direction, float distance = float.PositiveInfinity)
    {
        if (direction == System.Numerics.Vector2.Zero)
        {
            return null;
        }
        direction = System.Numerics.Vector2.Normalize(direction);
        RaycastHit2D? best = null;
        foreach (var collider in _colliders)
        {
            float? d = collider.RayDistance(origin, direction);
            if (d is not { } at || at > distance)
            {
                continue;
            }
            if (best is not { } b || at < b.Distance - 1e-6f || (MathF.Abs(at - b.Distance) <= 1e-6f && collider.IsInFrontOf(b.Collider)))
            {
                best = new RaycastHit2D(collider, origin + direction * at, at);
            }
        }
        return best;
    }

    internal long NextSequence() => ++_sequence;

    internal void Add(Camera camera) => AddOnce(_cameras, camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(WorldRenderer renderer) => AddOnce(_renderers, renderer);

    internal void Remove(WorldRenderer renderer) => _renderers.Remove(renderer);

    internal void Add(Collider2D collider) => AddOnce(_colliders, collider);

    internal void Remove(Collider2D collider) => _colliders.Remove(collider);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    private void RecordTrails()
    {
        foreach (var renderer in _renderers)
        {
            if (renderer is TrailRenderer trail)
            {
                trail.Record();
            }
        }
    }

    private static Texture MakeDisc(int size)
    {
        var pixels = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r;
                float dy = y + 0.5f - r;
                float coverage = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
        return new Texture(size, size, pixels, "disc");
    }
}
