using Casebook.Game.Frame;

namespace Casebook.Game.Consent;

// Analytics start-up and events; the analytics service is not connected yet.
public sealed class AnalyticsManager : SingletonComponent<AnalyticsManager>
{
    public bool Initialized { get; private set; }

    public void Initialize() => Initialized = true;
}
