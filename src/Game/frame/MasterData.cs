using Casebook.Game.Data;

namespace Casebook.Game.Frame;

// The primary stage list and switches, read once the master data is in. Without a data manager in the
// scene they read as empty.
internal static class MasterData
{
    public static StageData[] Stages => RemoteDataManager.Instance?.GetData() ?? [];

    public static Status Status => RemoteDataManager.Instance?.GetStatus() ?? new Status();
}
