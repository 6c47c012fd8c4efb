using Casebook.Engine.Core;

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
