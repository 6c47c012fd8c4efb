using Casebook.Engine.Device;
using Casebook.Game.Data;
using Casebook.Game.Scenes;
using Casebook.Testing;

namespace Casebook.Game.Tests.Frame;

// A scene launched as a player on a Japanese device launches it: through the consent scene, on the
// scene's packaged content, with the master file read.
internal static class SceneLaunch
{
    public static TestHost Japanese(string scene)
    {
        RemoteDataManager.ResetForTests();
        var host = new TestHost(
            world =>
            {
                DeviceInfo.For(world).SystemLanguage = SystemLanguage.Japanese;
                GameScenes.Register(world);
            },
            TestHost.ContentFor(GameScenes.ShellFolderOf(scene)!));
        host.LoadScene(GameScenes.FirstSceneFor(host.World, scene));
        host.SettleRequests();
        host.StepFrame();
        return host;
    }
}
