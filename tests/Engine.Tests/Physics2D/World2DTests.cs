/*
 * Checks the 2D side of the engine by numbers worked out by hand: collider queries and rays,
 * camera conversions, sprite quads and trails. Each test builds its own TestHost, places objects
 * in its world, and then asks World2D, the camera, the renderer or the trail for a result. Queries
 * are made without stepping a frame, so they have to see transforms and components as they stand.
 * The trail tests do step frames, because points are recorded as time passes.
 */
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Rendering;
using Casebook.Engine.Tests.Core;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Physics2D;

public class World2DTests
{
    /// <summary>
    /// Without a sorting order the object gets a collider and no sprite, which is enough for tests
    /// where drawing order plays no part. The size defaults to 1 by 1, so the box reaches 0.5 from
    /// its position on each side.
    /// </summary>
    private static GameObject Box(World world, string name, Vector3 at, int? sortingOrder = null, Vector2? size = null)
    {
        var go = new GameObject(name, world);
        go.Transform.LocalPosition = at;
        go.AddComponent(new BoxCollider2D { Size = size ?? Vector2.One });
        if (sortingOrder is { } order)
        {
            go.AddComponent(new SpriteRenderer { SortingOrder = order });
        }
        return go;
    }

    /// <summary>
    /// The front-most collider is found by higher sorting order, then by smaller z, then by later
    /// creation. A and B are equal in the last three cases, so B wins there as the later one,
    /// provided the disabled or inactive Front is passed over.
    /// </summary>
    [Theory]
    [InlineData("order", "A")]
    [InlineData("z", "A")]
    [InlineData("last-made", "B")]
    [InlineData("front-disabled", "B")]
    [InlineData("front-inactive", "B")]
    public void Point_query_answers_the_front_most_collider(string variant, string winner)
    {
        using var host = new TestHost();
        // A spans x -0.5..0.5 and B spans -0.2..0.8, so the queried point (0.2, 0.1) lies in both
        // and only the front-most rule can decide.
        Box(host.World, "A", new Vector3(0, 0, variant == "z" ? -1 : 0), sortingOrder: variant == "order" ? 3 : 0);
        Box(host.World, "B", new Vector3(0.3f, 0, 0), sortingOrder: 0);
        if (variant.StartsWith("front-", StringComparison.Ordinal))
        {
            var front = Box(host.World, "Front", Vector3.Zero, sortingOrder: 10);
            if (variant == "front-disabled")
            {
                front.GetComponent<BoxCollider2D>()!.Enabled = false;
            }
            else
            {
                front.SetActive(false);
            }
        }
        var physics = World2D.Of(host.World);
        Assert.Equal(winner, physics.OverlapPoint(new Vector2(0.2f, 0.1f))?.Name);
        Assert.Equal(winner, physics.OverlapPointAll(new Vector2(0.2f, 0.1f))[0].Name);
        // The ray starts inside both boxes; even then it has to report the same winner as the
        // point query.
        Assert.Equal(winner, physics.Raycast(new Vector2(0.2f, 0.1f), -Vector2.UnitY)?.Collider.Name);
        Assert.Null(physics.OverlapPoint(new Vector2(5f, 5f)));
    }

    /// <summary>
    /// The edge itself counts as a hit, while 0.0001 beyond it is already a miss. Any tolerance for
    /// float rounding in the query must therefore stay below that.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.2001f, false)]
    [InlineData(0.2101f, false)]
    public void Circle_of_diameter_04_catches_points_up_to_its_radius(float distance, bool hit)
    {
        using var host = new TestHost();
        var marker = new GameObject("marker", host.World);
        // An off-origin centre with coordinates that floats cannot hold exactly brings rounding
        // into the edge case.
        marker.Transform.LocalPosition = new Vector3(1.3f, -0.7f, 0f);
        marker.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        // The collider keeps its default radius of 0.5, which the scale of 0.4 turns into 0.2 in
        // the world.
        marker.AddComponent(new CircleCollider2D());
        var physics = World2D.Of(host.World);
        var center = new Vector2(1.3f, -0.7f);
        var diagonal = Vector2.Normalize(new Vector2(1f, -1f));
        Assert.Equal(hit, physics.OverlapPoint(center + new Vector2(distance, 0f)) != null);
        // The diagonal tells a circle from its bounding square: at 0.2001 the offset is only about
        // 0.1415 on each axis, well inside the square, yet it must miss.
        Assert.Equal(hit, physics.OverlapPoint(center + diagonal * distance) != null);
    }

    [Fact]
    public void Downward_ray_hits_the_nearest_collider_below_and_ignores_those_above_or_aside()
    {
        using var host = new TestHost();
        Box(host.World, "Upper", new Vector3(0, 0, 0));
        Box(host.World, "Lower", new Vector3(0, -3, 0));
        Box(host.World, "Above", new Vector3(0, 3, 0));
        var round = new GameObject("Round", host.World);
        round.Transform.LocalPosition = new Vector3(4, -2, 0);
        round.AddComponent(new CircleCollider2D { Radius = 1f });
        var physics = World2D.Of(host.World);

        // The top edge of Upper is at y 0.5, so a ray from 1.5 travels 1. Above starts at y 2.5,
        // behind the ray, and Lower is farther along it.
        var hit = physics.Raycast(new Vector2(0.1f, 1.5f), new Vector2(0, -1));
        Assert.Equal("Upper", hit?.Collider.Name);
        Assert.Equal(1f, hit!.Value.Distance, 4);
        Assert.Equal(new Vector2(0.1f, 0.5f), hit.Value.Point);

        // From y -1 the ray starts below Upper, whose bottom is at -0.5, so Lower is the first box
        // in its way.
        Assert.Equal("Lower", physics.Raycast(new Vector2(0.1f, -1f), new Vector2(0, -1))?.Collider.Name);
        // The ray passes 0.5 beside the circle's centre, where the circle's half height is sqrt(1
        // - 0.25) = 0.866. It enters at y -2 + 0.866, so the distance is about 1.134.
        Assert.Equal(2f - MathF.Sqrt(0.75f), physics.Raycast(new Vector2(4.5f, 0f), new Vector2(0, -1))!.Value.Distance, 3);
        // At x 2 the ray falls through the gap between the boxes, which end at 0.5, and the
        // circle, which starts at 3.
        Assert.Null(physics.Raycast(new Vector2(2f, 0f), new Vector2(0, -1)));
        // Upper is 1 away, so a reach of 0.5 stops short of it.
        Assert.Null(physics.Raycast(new Vector2(0.1f, 1.5f), new Vector2(0, -1), distance: 0.5f));
    }

    [Fact]
    public void Rotated_and_scaled_box_follows_its_transform()
    {
        using var host = new TestHost();
        var box = Box(host.World, "Box", new Vector3(2, 0, 0), size: new Vector2(2f, 0.5f));
        // The offset is in local units, so it is scaled and turned with the box: local x -0.5..1.5
        // becomes -1..3 along the turned axis.
        box.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0.5f, 0f);
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        var physics = World2D.Of(host.World);
        // Local x runs up the screen, doubled: the box spans y -1..3 around x 2 +- 0.25.
        Assert.NotNull(physics.OverlapPoint(new Vector2(2.2f, 2.9f)));
        Assert.Null(physics.OverlapPoint(new Vector2(2.3f, 1f)));
        // This point would be inside if the scale were applied without the rotation, as the box
        // would then span x 1..5.
        Assert.Null(physics.OverlapPoint(new Vector2(3.5f, 0f)));
        // From y 5 down to the top edge at y 3.
        Assert.Equal(2f, physics.Raycast(new Vector2(2f, 5f), -Vector2.UnitY)!.Value.Distance, 4);
    }

    /// <summary>
    /// The second case gives the camera only part of the screen, so conversions must go through its
    /// own pixel rectangle and not the whole screen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f)]
    public void Screen_to_world_and_back_round_trips_through_the_viewport(float x, float y, float w, float h)
    {
        using var host = new TestHost();
        var go = new GameObject("Main Camera", host.World);
        go.Transform.LocalPosition = new Vector3(1f, 2f, -10f);
        var camera = (Camera)go.AddComponent(new Camera { OrthographicSize = 5f, Rect = new Rect(x, y, w, h) });
        var rect = camera.PixelRect;

        // The z of a screen point is its distance from the camera: 10 in front of z -10 is the
        // world plane z 0.
        var center = camera.ScreenToWorldPoint(new Vector3(rect.Center, 10f));
        Assert.Equal(new Vector3(1f, 2f, 0f), center);
        var top = camera.ScreenToWorldPoint(new Vector3(rect.XMin, rect.YMax, 10f));
        // OrthographicSize is half the visible height, so the top edge is at 2 + 5 = 7. The half
        // width follows from the viewport's aspect ratio.
        Assert.Equal(7f, top.Y, 4);
        Assert.Equal(1f - 5f * rect.Width / rect.Height, top.X, 4);

        // In the smaller viewport (10, 20) lies outside the camera's rectangle and must still come
        // back unchanged, so neither conversion may clamp.
        foreach (var screen in new[] { new Vector2(10, 20), new Vector2(600, 1200), new Vector2(375.5f, 100.25f) })
        {
            var world = camera.ScreenToWorldPoint(new Vector3(screen, 10f));
            var back = camera.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 3);
            Assert.Equal(screen.Y, back.Y, 3);
            Assert.Equal(10f, back.Z, 4);
        }
        Assert.Same(camera, World2D.Of(host.World).MainCamera);
    }

    /// <summary>
    /// The screen is 750 by 1334 pixels with its centre at (375, 667). A half height of 6.67 units
    /// gives 1334 / 13.34 = 100 pixels per unit, so the 100 by 200 texture covers 1 by 2 units.
    /// </summary>
    [Fact]
    public void Camera_draws_sprites_at_100_pixels_per_unit_sized_by_order_and_flipped()
    {
        using var host = new TestHost();
        var cam = new GameObject("Main Camera", host.World);
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthographicSize = 6.67f });
        var texture = Texture.Solid(100, 200, 255, 0, 0);
        var back = new GameObject("back", host.World);
        back.AddComponent(new SpriteRenderer { Sprite = new Sprite(texture), SortingOrder = 1 });
        var front = new GameObject("front", host.World);
        front.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var frontRenderer = (SpriteRenderer)front.AddComponent(new SpriteRenderer { Sprite = new Sprite(texture), SortingOrder = 2, FlipX = true });

        Assert.Equal(new Vector2(1f, 2f), frontRenderer.Bounds.Size);
        var quads = Renderer.Of(host.World).BuildFrame().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToArray();
        Assert.Equal(2, quads.Length);
        Assert.Equal(new Vector2(375 - 50, 667 - 100), quads[0].P0);
        // One unit to the right puts the front sprite's centre at x 475. The flip swaps its sides,
        // so P0 is on the right edge at 525 and P1 on the left at 425.
        Assert.Equal(new Vector2(375 + 100 + 50, 667 - 100), quads[1].P0);
        Assert.Equal(new Vector2(375 + 100 - 50, 667 - 100), quads[1].P1);
    }

    [Fact]
    public void Trail_records_points_a_spacing_apart_and_keeps_them_until_cleared()
    {
        using var host = new TestHost();
        var stroke = new GameObject("trail", host.World);
        var trail = (TrailRenderer)stroke.AddComponent(new TrailRenderer { MinVertexDistance = 0.05f, Width = 0.1f });
        // The first step records the starting point, before the stroke has moved.
        host.StepFrame();
        Assert.Equal(1, trail.PositionCount);
        for (int i = 1; i <= 100; i++)
        {
            stroke.Transform.LocalPosition = new Vector3(i * 0.02f, 0f, 0f);
            host.StepFrame();
        }
        var points = trail.GetPositions();
        // Steps of 0.02 reach the 0.05 spacing on every third frame, at 0.06. That makes 33 points
        // in 100 steps, plus the starting one, the last at x 1.98.
        Assert.Equal(34, points.Length);
        Assert.All(points.Zip(points.Skip(1)), pair => Assert.InRange(Vector3.Distance(pair.First, pair.Second), 0.05f, 0.0601f));
        Assert.Equal(points[^1].X, trail.Length(), 4);

        // No lifetime is set, so half a minute of standing still neither drops points nor adds
        // any.
        host.StepSeconds(30);
        Assert.Equal(34, trail.PositionCount);
        trail.Clear();
        host.StepFrame();
        // After a clear the current position is recorded anew whatever the spacing. It is 2, which
        // had been only 0.02 past the last recorded point.
        Assert.Equal(new[] { new Vector3(2f, 0f, 0f) }, trail.GetPositions());
    }

    [Fact]
    public void Trail_with_a_lifetime_lets_old_points_go_and_draws_a_round_line()
    {
        using var host = new TestHost();
        new GameObject("Main Camera", host.World).AddComponent(new Camera());
        var stroke = new GameObject("trail", host.World);
        var trail = (TrailRenderer)stroke.AddComponent(new TrailRenderer { Lifetime = 0.5f, MinVertexDistance = 0.05f });
        for (int i = 0; i < 60; i++)
        {
            stroke.Transform.LocalPosition = new Vector3(i * 0.1f, 0f, 0f);
            host.StepFrame();
        }
        // 0.5 s is 30 frames, so of the 60 points at x 0 to 5.9 those from 3.0 onward remain. The
        // point at 2.9 is exactly 30 frames old and is already gone.
        Assert.Equal(30, trail.PositionCount);
        Assert.Equal(3.0f, trail.GetPosition(0).X, 4);

        var quads = Renderer.Of(host.World).BuildFrame().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToArray();
        // The 30 points have 29 gaps, each drawn as an untextured quad, and a textured quad per
        // point rounds the joints and ends.
        Assert.Equal(29, quads.Count(q => q.Texture is null));
        Assert.Equal(30, quads.Count(q => q.Texture is not null));
    }

    /// <summary>
    /// The stroke stands still while it is measured, as when a finger rests on the screen. Steps of
    /// 0.1 record a point each frame, and the 30 s lifetime keeps all 20 alive to be drawn.
    /// </summary>
    [Fact]
    public void A_held_stroke_with_a_lifetime_records_and_draws_without_allocating()
    {
        using var host = new TestHost();
        new GameObject("Main Camera", host.World).AddComponent(new Camera());
        var stroke = new GameObject("trail", host.World);
        var trail = (TrailRenderer)stroke.AddComponent(new TrailRenderer { Lifetime = 30f });
        for (int i = 0; i < 20; i++)
        {
            stroke.Transform.LocalPosition = new Vector3(i * 0.1f, 0f, 0f);
            host.StepFrame();
        }

        long allocated = Allocations.OfDrawnFrames(host);

        Assert.Equal(0, allocated);
        Assert.Equal(20, trail.PositionCount);
    }
}
