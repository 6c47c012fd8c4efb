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

    // A picture wider or higher than this, in world units, would cover the whole play area many times
    // over (real stages are 6 by 6).
    public const float MaxSize = 100f;

    // Templates refused in this world, each told once.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, HashSet<string>> Refused = new();

    /// <summary>The template of a stage: the first stages' own folder, the later ones' "prefabQuest" files.</summary>
    public static string NameFor(Data.StageData stage, int changeStageId) =>
        (stage.StageId < changeStageId ? "Prefabs/quests/" : "Prefabs/quests/prefabQuest") + stage.ObjectName;

    /// <summary>True when the stage's template can be played; a refused one was told in one line.</summary>
    public static bool IsPlayable(World world, Data.StageData stage, int changeStageId) => Find(world, NameFor(stage, changeStageId)) is not null;

    public static Template? Find(World world, string name)
    {
        if (world.Templates.Find(name) is { } known)
        {
            return known;
        }
        var refused = Refused.GetOrCreateValue(world);
        if (refused.Contains(name))
        {
            return null;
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
        if (Unplayable(file) is { } why)
        {
            refused.Add(name);
            world.Log.Error($"### Stage template {name} {why}: refused.");
            return null;
        }
        return world.Templates.Register(name, w => Build(w, file));
    }

    // Why a stage of this template cannot be played: its picture has no size or a size past any
    // screen, or a marker stands nowhere.
    private static string? Unplayable(QuestFile file)
    {
        if (!IsSize(file.Width) || !IsSize(file.Height))
        {
            return $"has the size {file.Width} by {file.Height}, outside 0 to {MaxSize}";
        }
        var markers = file.Markers ?? [];
        if (markers.Length > MaxMarkers)
        {
            return $"holds {markers.Length} markers, more than the {MaxMarkers} a stage may have";
        }
        int odd = Array.FindIndex(markers, m => m is null || !float.IsFinite(m.X) || !float.IsFinite(m.Y) || !float.IsFinite(m.Diameter) || m.Diameter <= 0f);
        return odd < 0 ? null : $"has a marker {odd} that is not a point with a size";

        static bool IsSize(float size) => float.IsFinite(size) && size > 0f && size <= MaxSize;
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
