using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Particles;
using Casebook.Engine.Physics2D;

namespace Casebook.Game.Data;

// Object helpers and the coloured debug logs, which are switched off in this build.
public static class ExUtils
{
    // Deactivates the object and everything under it, then destroys it; a missing or inactive object is left alone.
    public static void KillGo(GameObject? go)
    {
        if (go == null || !go.ActiveInHierarchy)
        {
            return;
        }
        Deactivate(go);
        go.World.Destroy(go);
    }

    private static void Deactivate(GameObject go)
    {
        go.SetActive(false);
        foreach (var child in go.Transform.Children.ToArray())
        {
            Deactivate(child.GameObject);
        }
    }

    public static void DeviceLog(string msg) => GameLog.Info(msg);

    public static void DebugLog(string msg)
    {
    }

    public static void DebugRed(string msg)
    {
    }

    public static void DebugCyan(string msg)
    {
    }

    public static void DebugYellow(string msg)
    {
    }

    public static void DebugBlue(string msg)
    {
    }

    // Makes the packaged particle object at path, places, scales and plays it, and destroys it once its
    // effect has run its duration. A path with no packaged object makes nothing (one log line).
    public static GameObject? ShowPs(string path, Vector3 position, Vector3 scale)
    {
        var world = World.Current;
        if (world.Templates.Find(path) is not { } template)
        {
            GameLog.Warning($"### No particle object at {path}");
            return null;
        }
        var go = world.Instantiate(template);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var effect = go.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        effect?.Play();
        world.Destroy(go, effect?.Duration ?? 0f);
        return go;
    }

    // Mirrors every vertex in x and turns the triangles round so they still face the viewer.
    public static Mesh? Flip(Mesh? mesh)
    {
        if (mesh is null)
        {
            return null;
        }
        mesh.Vertices = mesh.Vertices.Select(v => v with { X = -v.X }).ToArray();
        FlipNormals(mesh);
        return mesh;
    }

    public static void FlipNormals(Mesh mesh)
    {
        var triangles = mesh.Triangles;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            (triangles[i], triangles[i + 2]) = (triangles[i + 2], triangles[i]);
        }
        mesh.Triangles = triangles;
    }

    // Mirrors the object in x; with rotation, its y angle too unless it is a multiple of 90 degrees.
    public static void FlipPosition(GameObject go, bool withRotation)
    {
        var t = go.Transform;
        var p = t.Position;
        t.Position = p with { X = -p.X };
        if (withRotation)
        {
            var angles = t.LocalEulerAngles;
            if (angles.Y % 90f != 0f)
            {
                t.LocalEulerAngles = angles with { Y = -angles.Y };
            }
        }
    }

    public static void EditPause()
    {
    }
}
