using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Native;
using Casebook.Engine.Physics2D;
using Casebook.Game.Consent;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.DrawPuzzle.Scene;

// The line-drawing game's scene: "System" with one child per component, the switches, the master
// data and frame services it calls, and the screen, overlay and trail templates.
public static class DrawingScene
{
    public const string Name = "drawing";

    // The stage ids below this use the first template folder and get the answer popup after a clear.
    public const int SampleChangeStageId = 6;

    public static void Build(World world) => Build(world, null);

    public static void Build(World world, Action<DrawManager>? configure)
    {
        world.Services.Set<IStageWorld>(new ShellStageWorld(world));
        // The share note, the store review card and the video question are drawn over the game.
        NativeOverlay.Attach(world);
        ScreenTemplates.Register(world);
        StageTemplates.Register(world);

        var switches = new DrawManager
        {
            UseTopLayer = true,
            UseSplashEffect = false,
            UseTutorialMode = true,
            UseStageText = true,
            UseAllClearedSecondText = true,
            UseHintButtonAnimation = true,
            UseBelmorCustom = false,
            ChangeStageId = SampleChangeStageId,
        };
        configure?.Invoke(switches);
        Manager(world, switches);
        Manager(world, new ModelManager());
        Manager(world, new ShareManager());
        // The social SDK, attribution and GameAnalytics start with the scene.
        Manager(world, new FacebookCode());
        Manager(world, new TenjinCode());
        Manager(world, new GACode());
        Ads.Layouts.AdSceneObjects.AddLineDrawing(world);

        var system = new GameObject("System", world);
        var main = new MainProcessCode();
        OverlayTemplates.SetOn(world, main);
        Child(system, main);
        Child(system, new InputCode());
        var audio = AudioSystem.For(world);
        Child(system, new SoundCode
        {
            bgmClip = [audio.LoadClip("sounds/bgm_0")],
            seClip = [audio.LoadClip("sounds/se_0"), audio.LoadClip("sounds/se_1"), audio.LoadClip("sounds/se_2")],
        });
        Child(system, new ResourceCode());
        Child(system, new IntroCode());
        Child(system, new StageCode { _Listitem = world.Templates.Find(StageTemplates.ListItemName) });
        Child(system, new PlayCode());
        // The shell's own ad components, answered and driven by name.
        Child(system, new MaxCode());
        Child(system, new AdMobRectangleBannerCode());
        Child(system, new ADGRectangleBannerCode());
        Child(system, new AdMobBannerCode());
        // The older master-data loader, kept with its tables; nothing starts it.
        Child(system, new ConnectionCode());
        Child(system, new DataCode());
        new GameObject("Main Camera", system.Transform).AddComponent(new Camera { OrthographicSize = ShellStageWorld.HalfHeight, BackgroundColor = ShellParts.Paper });
        var audios = new GameObject("audios", system.Transform);
        new GameObject("AudioBGM", audios.Transform).AddComponent(new AudioSource { Loop = true });
        for (int i = 0; i < 4; i++)
        {
            new GameObject("AudioSE" + i, audios.Transform).AddComponent(new AudioSource());
        }
    }

    private static void Manager(World world, Component component) => new GameObject(component.GetType().Name, world).AddComponent(component);

    private static void Child(GameObject system, Component component) =>
        new GameObject(component.GetType().Name, system.Transform).AddComponent(component);
}
