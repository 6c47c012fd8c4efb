using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// Packaged settings assets are JSON files named after the asset, read afresh by whoever needs a
// value. A missing or unreadable asset answers null with one error line.
internal static class SettingsAsset
{
    public static T? Load<T>(AssetStore assets, Log log, string name)
        where T : class
    {
        string? text = assets.LoadText(name);
        if (text is null)
        {
            log.Error($"Settings asset '{name}' is missing.");
            return null;
        }
        try
        {
            var asset = JsonRecordReader.Read<T>(text);
            if (asset is null)
            {
                log.Error($"Settings asset '{name}' is empty.");
            }
            return asset;
        }
        catch (JsonReadException e)
        {
            log.Error($"Settings asset '{name}' could not be read: {e.Message}");
            return null;
        }
    }
}
