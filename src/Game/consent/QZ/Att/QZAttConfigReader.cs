using Casebook.Engine.Core;

namespace QZ.Att;

// Reads the tracking settings asset on first use; one reader per running game.
public sealed class QZAttConfigReader
{
    private readonly World _world;
    private QZAttConfig? _config;

    private QZAttConfigReader(World world)
    {
        _world = world;
        _ = QZAttConfig.Load(world);
    }

    public static QZAttConfigReader I => World.Current.Services.GetOrAdd(World.Current, static world => new QZAttConfigReader(world));

    public QZAttConfig? Config => _config ??= QZAttConfig.Load(_world);

    public string UserTrackingUsageDescription => Config?.UserTrackingUsageDescription ?? "";
}
