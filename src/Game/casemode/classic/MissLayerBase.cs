using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// A miss screen that shows the split pictures chosen for the case just missed. No screen changes
// to it; a scene lists it if it uses it.
public sealed class MissLayerBase : LayerBase
{
    public List<Split> _splits { get; init; } = [];

    public override void Create() => base.Create();

    public override void Initialize()
    {
        base.Initialize();
        SplitPictures.ShowForSelectedCase(World, _splits, Consent.AnalyticsManager.AnalyticsType.Miss);
    }

    public void CheckSplit(int currentid) => SplitPictures.Show(World, _splits, currentid);
}
