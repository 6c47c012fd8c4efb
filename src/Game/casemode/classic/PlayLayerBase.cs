using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// A screen that shows the split pictures chosen for the selected case. No screen changes to it;
// a scene lists it if it uses it.
public sealed class PlayLayerBase : LayerBase
{
    public List<Split> _splits { get; init; } = [];

    public override void Create() => base.Create();

    public override void Initialize()
    {
        base.Initialize();
        SplitPictures.ShowForSelectedCase(World, _splits, Consent.AnalyticsManager.AnalyticsType.Play);
    }

    public void CheckSplit(int currentid) => SplitPictures.Show(World, _splits, currentid);
}
