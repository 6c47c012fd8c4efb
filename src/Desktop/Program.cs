using System.Runtime.InteropServices;
using Casebook.Desktop.Gallery;
using Casebook.Desktop.Platform;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Native;

namespace Casebook.Desktop;

public static class Program
{
    /// <summary>The exit code of a run whose content lacks what its scene needs.</summary>
    public const int ContentMissingExitCode = 4;

    public const string AlreadyRunning = "ゲームはすでに起動しています。\nThe game is already running on this data folder.";

    /// <summary>How long a second game's "already running" box waits for its OK before the game ends anyway.</summary>
    public static readonly TimeSpan AlreadyRunningBoxTime = TimeSpan.FromSeconds(5);

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.ScreenshotPath is { } shot && Screenshot.ProblemWith(shot) is { } shotProblem)
        {
            Console.Error.WriteLine("--screenshot: " + shotProblem);
            return 2;
        }
        var game = GameEntry.FindInGame();
        string scene = DesktopHost.FirstScene(options, game);
        if (!DesktopHost.IsKnownScene(scene, game))
        {
            Console.Error.WriteLine($"--scene: no scene named '{scene}'.");
            return 2;
        }
        // Taken before the world opens the folder's log and preferences, which the running one owns.
        using var instance = InstanceLock.Acquire(DesktopHost.DataFolderOf(options, scene));
        if (instance.HeldElsewhere)
        {
            Console.Error.WriteLine(AlreadyRunning);
            NativeMessage.ShowForAtMost("Casebook", AlreadyRunning, AlreadyRunningBoxTime);
            return 3;
        }
        string shell = game?.ShellFolderOf(scene) ?? ContentFolders.DefaultShell;
        using var world = DesktopHost.CreateWorld(options, scene, shell, out error);
        if (world is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // The runtime prints a crash's trace on the console only; the log file keeps it too.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            world.Log.WriteToFile(LogLevel.Error, $"The game stopped on an unexpected error: {e.ExceptionObject}");
        DesktopHost.RegisterScenes(world, game);
        if (!world.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"--scene: no scene named '{scene}'.");
            return 2;
        }
        if (DesktopHost.ContentProblem(world, game, scene) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ContentMissingExitCode;
        }
        using var window = new CasebookWindow(world, options);
        DeviceInfo.For(world).QuitAsked += window.Exit;
        // Ctrl+C or a polite kill closes the window the way its close button does, so that nothing is lost.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        using var audio = MonoGameAudioOutput.TryCreate(world.Log);
        AudioSystem.For(world).Output = audio;
        if (audio is not null)
        {
            window.Deactivated += (_, _) => audio.Suspend();
            window.Activated += (_, _) => audio.Wake();
        }
        ShareSheet.For(world).Clipboard = SdlClipboard.TryCreate();
        // The system-style dialogs, review card and toasts are drawn by the game's own UI, over every scene.
        NativeOverlay.Attach(world);
        if (options.AdFill is { } fill)
        {
            Casebook.Sdk.Core.SdkHub.For(world).Knobs.Defaults.Fill = Casebook.Sdk.Core.AdFill.Parse(fill)!;
        }
        // A game scene opens through the game's consent step; the gallery opens as it is.
        world.Scenes.LoadScene(game is not null && scene != GalleryScene.Name ? game.FirstSceneFor(world, scene) : scene);
        window.Run();
        world.Quit();
        AudioSystem.For(world).Output = null;
        return window.ExitCode;

        void Close(PosixSignalContext context)
        {
            context.Cancel = true;
            window.AskToClose();
        }
    }
}
