/*
 * Creates the world-space objects from which the screens are assembled, and holds their shared
 * sizes and colours. Node makes a positioned child; Picture and Label add a renderer to one, and
 * Button and Blocker add a collider to a Picture. Each returns the new object so the caller can
 * move, hide or fill it. The remaining helpers attach clips or change the alpha or scale of an
 * object already built.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;

namespace Casebook.Game.DrawPuzzle.Scene;

// Small builders for the shell's world-space parts: pictures, labels, collider buttons, clips.
public static class ShellParts
{
    /// <summary>
    /// The stage world's pixel width turned into world units: 750 / (1334 / 10) is about 5.62,
    /// against a height of 10.
    /// </summary>
    public const float ScreenWidth = ShellStageWorld.ScreenWidth / (ShellStageWorld.ScreenHeight / (2f * ShellStageWorld.HalfHeight));
    public const float ScreenHeight = 2f * ShellStageWorld.HalfHeight;

    // A button at rest, as a release leaves it.
    public const float RestScale = InputCode.SCALE_OFF;

    public static readonly Color Ink = new(0.2f, 0.22f, 0.3f);
    public static readonly Color Paper = new(1f, 0.98f, 0.94f);
    public static readonly Color Accent = new(0.98f, 0.55f, 0.25f);

    public static GameObject Node(GameObject parent, string name, float x = 0f, float y = 0f, float z = 0f)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, z);
        return go;
    }

    // "anim/base" under a screen or overlay root: the paths every template shares.
    public static GameObject AnimBase(GameObject root) => Node(Node(root, "anim"), "base");

    public static GameObject Picture(GameObject parent, string name, string? picture, Vector2 size, Color? color = null)
    {
        var go = Node(parent, name);
        go.AddComponent(new ShellSprite { Picture = picture, Size = size, Color = color ?? Color.White });
        return go;
    }

    public static GameObject Label(GameObject parent, string name, string text, float height, float x = 0f, float y = 0f, Color? color = null, bool bold = false)
    {
        // The z of -0.2 lifts text in front of the picture it is placed on.
        var go = Node(parent, name, x, y, -0.2f);
        go.AddComponent(new ShellLabel { Value = text, Height = height, Color = color ?? Ink, Bold = bold });
        return go;
    }

    public static GameObject Button(GameObject parent, string name, string sprite, float x, float y, Vector2 size, string? label = null, float labelHeight = 0.32f)
    {
        var go = Picture(parent, name, sprite, size);
        // Picture leaves the node at z 0, so the position is set again here. At -0.5 a button lies
        // in front of a Blocker with the same parent and gets the tap first.
        go.Transform.LocalPosition = new Vector3(x, y, -0.5f);
        go.Transform.LocalScale = new Vector3(RestScale, RestScale, 1f);
        go.AddComponent(new BoxCollider2D { Size = size });
        if (label is not null)
        {
            Label(go, "label", label, labelHeight, color: Color.White, bold: true);
        }
        return go;
    }

    // A full-screen collider that is no button: taps on a popup's empty parts reach nothing below it.
    public static GameObject Blocker(GameObject parent, float dim = 0.55f)
    {
        // Without a picture name, ShellSprite draws a plain box, here black with dim as its alpha.
        var go = Picture(parent, "blocker", null, new Vector2(ScreenWidth, ScreenHeight), Color.Black.WithAlpha(dim));
        go.AddComponent(new BoxCollider2D { Size = new Vector2(ScreenWidth, ScreenHeight) });
        return go;
    }

    /// <summary>
    /// Adds a new ShellClips on each call; chain Add on the returned one to give an object several
    /// clips.
    /// </summary>
    public static ShellClips Clips(GameObject go)
    {
        var clips = new ShellClips();
        go.AddComponent(clips);
        return clips;
    }

    /// <summary>
    /// Overwrites the alpha rather than multiplying it, so a part tinted at 0.35 loses that value.
    /// Inactive children are included; ShellLabel text is not touched.
    /// </summary>
    public static void SetAlpha(GameObject go, float alpha)
    {
        foreach (var sprite in go.GetComponentsInChildren<ShellSprite>(includeInactive: true))
        {
            sprite.Color = sprite.Color.WithAlpha(alpha);
        }
        foreach (var image in go.GetComponentsInChildren<Casebook.Engine.UI.Image>(includeInactive: true))
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }

    /// <summary>
    /// Z stays at 1 so that children keep their depth offsets, even at scale 0.
    /// </summary>
    public static void SetScale(GameObject go, float scale) => go.Transform.LocalScale = new Vector3(scale, scale, 1f);

    // An ease that overshoots a little before it settles, for popping marks and letters.
    public static float Pop(float t) => t < 0.7f ? t / 0.7f * 1.15f : 1.15f - (t - 0.7f) / 0.3f * 0.15f;
}
