using Casebook.Engine.Core;

namespace Casebook.Game.Data;

// The log of the world on this thread, for the static helpers; without a world, lines go nowhere.
internal static class GameLog
{
    public static void Info(string message) => World.CurrentOrNull?.Log.Info(message);

    public static void Warning(string message) => World.CurrentOrNull?.Log.Warning(message);

    public static void Error(string message) => World.CurrentOrNull?.Log.Error(message);
}
