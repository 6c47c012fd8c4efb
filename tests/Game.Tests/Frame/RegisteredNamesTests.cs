using System.Reflection;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;
using Casebook.Testing;

namespace Casebook.Game.Tests.Frame;

public class RegisteredNamesTests
{
    // Names the code passes only under a scene setting: the scene must hold them when that setting is on.
    private static readonly Dictionary<string, Func<World, bool>> s_reachableWhen = new(StringComparer.Ordinal)
    {
        ["ChatPlayLayer"] = w => Mode(w) == GameManager.AddMode.Chat,
        ["TextStoryPlayLayer"] = w => Mode(w) == GameManager.AddMode.TextStory,
        ["DateDummyPlayLayer"] = w => Mode(w) == GameManager.AddMode.Date,
        ["GachaPlayLayer"] = w => Mode(w) == GameManager.AddMode.Gacha,
        ["EtokiLogDialog"] = w => Mode(w) == GameManager.AddMode.LINE,
        ["EtokiCushionLayer"] = w => w.FindObjectOfType<EtokiClearLayer>(true)?.useCushionLayer ?? false,
        ["EtokiStageSelectPageLayer"] = w => w.FindObjectOfType<GameManager>(true)?._useStageSelectPage ?? false,
        ["StageSelectDialog"] = w => w.FindObjectOfType<EtokiStageSelectLayer>(true)?._selectType == EtokiStageSelectLayer.SelectListType.GroupSelect,
        // The bar opens the list from its own list button only.
        ["ListLayer"] = w => w.FindObjectOfType<Header>(true)?.Transform.Find("btn_list") is not null,
        // The splash's default target; the scene names its own.
        ["PlayLayer"] = w => w.FindObjectOfType<SplashLayer>(true)?.SendLayerName == "PlayLayer",
        // The picture-riddle title leads to the classic list and the profile only from buttons a scene adds.
        ["StageSelectLayer"] = w => w.FindObjectOfType<EtokiTopLayer>(true) is not { } top || top.Transform.Find("btn_list") is not null,
        ["ProfileLayer"] = w => w.FindObjectOfType<EtokiTopLayer>(true) is not { } top || top.Transform.Find("btn_profile") is not null,
        ["StageSelectPageLayer"] = w => w.FindObjectOfType<GameManager>(true)?._useStageSelectPage ?? false,
        // The cushion's next button, bound only by scenes with an item quiz, or passed by the classic answer screens.
        ["ItemPlayLayer"] = w => w.FindObjectOfType<CushionLayer>(true)?.Transform.Find("btn_next") is not null,
        ["NextLayer"] = w => w.FindObjectOfType<CushionLayer>(true)?.Transform.Find("btn_next") is not null || w.FindObjectOfType<ClearLayer>(true) is not null || w.FindObjectOfType<MissLayer>(true) is not null,
        ["ResultDialog"] = w => w.FindObjectOfType<EtokiManager>(true)?.UseResultDialogMode ?? false,
        ["CushionLayer"] = w => w.FindObjectOfType<ClearLayer>(true)?.useCushionLayer ?? false,
        // The cushion's yes and no lead back into the diagnosis only where the scene gives it those buttons.
        ["ShindanSummaryPlayLayer"] = w => w.FindObjectOfType<CushionLayer>(true)?.Transform.Find("btn_yes") is not null,
        // The item quiz only compares the screen it came from with this name; nothing changes to it.
        ["ItemTopLayer"] = _ => false,
        ["ItemStageSelectPageLayer"] = w => w.FindObjectOfType<GameManager>(true)?._useStageSelectPage ?? false,
        // Only the case mode's screens open these; the review card and the dating manager ask first.
        ["QuestionDialog"] = w => w.FindObjectOfType<EtokiManager>(true) is not null,
        ["HintDialog"] = w => w.FindObjectOfType<EtokiManager>(true) is not null,
        ["ClassDialog"] = w => w.FindObjectOfType<EtokiManager>(true) is not null,
    };

    // The titles' list and profile handlers switch only to a screen the scene holds (they ask first).
    private static readonly HashSet<string> s_askedFirst = new(StringComparer.Ordinal) { "StageSelectLayer", "ProfileLayer" };

    private static GameManager.AddMode? Mode(World world) => world.FindObjectOfType<GameManager>(true)?.addMode;

    public static TheoryData<string> Scenes() => [.. GameScenes.Names];

    // Every screen or dialog name the code of a scene's objects can pass is one the scene holds, or the
    // name of one of its own objects (a child path such as "StageImage/AnswerLayer").
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_screen_and_dialog_name_a_scene_can_pass_is_registered_there(string scene)
    {
        // Launched as a player launches it: through the consent scene, which holds the kept objects.
        using var host = Casebook.Game.Tests.Frame.SceneLaunch.Japanese(scene);
        Assert.Equal(scene, host.World.Scenes.ActiveScene.Name);
        var world = host.World;
        var components = world.FindObjectsOfType<Component>(includeInactive: true);
        var objectNames = components.Select(c => c.GameObject.Name).ToHashSet(StringComparer.Ordinal);
        var layers = world.FindObjectOfType<LayerManager>(includeInactive: true);
        var ui = world.FindObjectOfType<UIManager>(includeInactive: true);
        var methodNames = typeof(GameScenes).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Select(m => m.Name)
            .ToHashSet(StringComparer.Ordinal);
        bool Holds(string name) => name.EndsWith("Layer", StringComparison.Ordinal) ? layers?.IsRegistered(name) ?? false : ui?.IsRegistered(name) ?? false;
        // Without a registry of its kind a scene passes no such name (its lookups find no manager).
        bool CanPass(string name) => name.EndsWith("Layer", StringComparison.Ordinal) ? layers is not null : ui is not null;
        var missing = PassedNames.From(components.Select(c => c.GetType()).Distinct())
            .Where(p => CanPass(p.Key) && !Holds(p.Key) && !objectNames.Contains(p.Key))
            // Delayed calls by method name ("ShowClearLayer") are not screen names.
            .Where(p => !methodNames.Contains(p.Key))
            .Where(p => !s_askedFirst.Contains(p.Key))
            .Where(p => !s_reachableWhen.TryGetValue(p.Key, out var reachable) || reachable(world))
            .Select(p => $"{p.Key} (from {p.Value.Name})")
            .ToArray();
        RemoteDataManager.ResetForTests();
        Assert.True(missing.Length == 0, string.Join("\n", missing));
    }
}
