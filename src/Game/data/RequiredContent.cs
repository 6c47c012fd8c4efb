using Casebook.Engine.Core;
using Casebook.Engine.Net;

namespace Casebook.Game.Data;

// What a shell cannot start without, besides the window's fonts: its settings asset and, when the
// settings name a packaged master file, that file. Without them the title waits for its data for good.
public static class RequiredContent
{
    public static IReadOnlyList<string> MissingFor(World world)
    {
        if (!world.Assets.Exists(EditorSettingData.AssetName, ".json"))
        {
            return [EditorSettingData.AssetName + ".json"];
        }
        var settings = EditorSettingData.Load(world);
        if (settings is null)
        {
            return [EditorSettingData.AssetName + ".json (it cannot be read)"];
        }
        string url = settings.REMOTE_URL is { Length: > 0 } given ? given : RemoteDataManager.DefaultRemoteUrl;
        if (url.StartsWith("file:", StringComparison.OrdinalIgnoreCase) && ContentFileResolver.Resolve(url, world.Assets, world.Log) is null)
        {
            return [$"the master file its REMOTE_URL names ({url})"];
        }
        return [];
    }
}
