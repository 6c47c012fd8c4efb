using Casebook.Engine.Device;

namespace Casebook.Desktop;

public static class Program
{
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
        using var world = DesktopHost.CreateWorld(options, out error);
        if (world is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        string first = DesktopHost.RegisterScenes(world);
        string scene = options.Scene ?? first;
        if (!world.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"--scene: no scene named '{scene}'.");
            return 2;
        }
        using var window = new CasebookWindow(world, options);
        DeviceInfo.For(world).QuitAsked += window.Exit;
        world.Scenes.LoadScene(scene);
        window.Run();
        world.Quit();
        return window.ExitCode;
    }
}
