using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Json;

namespace Casebook.Game.DrawPuzzle.Scene;

// Stage pictures are packaged as small JSON files ("Prefabs/quests/003"): three pictures and the
// hidden markers. Each becomes a template the first time a stage asks for it.
public static class QuestTemplates
{
    // Real stages hold about ten markers. Each marker is an object judged on every stroke point: a file
    // with thousands would hold the window still, so beyond this it is refused like a missing one.
    public const int MaxMarkers = 1000;

    public static Template? Find(World world, string name)
    {
        if (world.Templates.Find(name) is { } known)
        {
            return known;
        }
        var text = world.Assets.LoadText(name);
        if (text is null)
        {
            return null;
        }
        QuestFile? file;
        try
        {
            file = JsonRecordReader.Read<QuestFile>(text);
        }
        catch (JsonReadException e)
        {
            world.Log.Error($"### Stage template {name} could not be read: {e.Message}");
            return null;
        }
        if (file is null)
        {
            return null;
        }
        if (file.Markers is { Length: > MaxMarkers } markers)
        {
            world.Log.Error($"### Stage template {name} holds {markers.Length} markers, more than the {MaxMarkers} a stage may have: refused.");
            return null;
        }
        return world.Templates.Register(name, w => Build(w, file));
    }

    private static GameObject Build(World world, QuestFile file)
    {
        var quest = new GameObject("quest", world);
        var root = new GameObject("base", quest.Transform);
        var sprites = new GameObject("sprites", root.Transform);
        var size = new Vector2(file.Width, file.Height);
        ShellParts.Picture(sprites, "quest-1", file.Quest, size);
        ShellParts.Picture(sprites, "answer-2", file.Answer, size).SetActive(false);
        ShellParts.Picture(sprites, "hint-3", file.Hint, size).SetActive(false);
        var markers = new GameObject("marker", root.Transform);
        var list = file.Markers ?? [];
        for (int i = 0; i < list.Length; i++)
        {
            var marker = ShellParts.Picture(markers, i.ToString(), "ui/progress_on", Vector2.One);
            marker.Transform.LocalPosition = new Vector3(list[i].X, list[i].Y, -0.1f);
            marker.Transform.LocalScale = new Vector3(list[i].Diameter, list[i].Diameter, 1f);
        }
        return quest;
    }
}
