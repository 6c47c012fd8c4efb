using Casebook.Engine.Core;
using Casebook.Game.Data;

namespace Casebook.Game.Consent;

// The attribution service's API key of this build, from the packaged keys: the one key every caller uses.
public static class AttributionKey
{
    public static string Of(World world) => AdKeysSettings.Load(world)?.TENJIN_API_KEY ?? "";
}
