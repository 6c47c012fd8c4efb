using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// A letter tile or answer slot of the classic play screen.
public sealed class PlayWordController : WordController<PlayWordController>
{
    protected override (IReadOnlyList<PlayWordController> Slots, IReadOnlyList<PlayWordController> Tiles)? Board =>
        LayerManager.Instance?.GetLayer(PlayLayer.LayerName) is PlayLayer play ? (play.GetMojiAnswerList(), play.GetMojiSelectList()) : null;

    protected override string DialogName => MojiSelectionDialog.DialogName;
}
