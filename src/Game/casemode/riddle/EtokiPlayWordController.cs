/*
 * Gives the shared word controller its board, the slots and tiles held by the play layer, and its
 * dialog's name; when that layer isn't found, the board is null.
 */
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Riddle;

// A letter tile or answer slot of the picture-riddle play screen.
public sealed class EtokiPlayWordController : WordController<EtokiPlayWordController>
{
    protected override (IReadOnlyList<EtokiPlayWordController> Slots, IReadOnlyList<EtokiPlayWordController> Tiles)? Board =>
        LayerManager.Instance?.GetLayer(EtokiPlayLayer.LayerName) is EtokiPlayLayer play ? (play.GetMojiAnswerList(), play.GetMojiSelectList()) : null;

    protected override string DialogName => nameof(EtokiAndMojiSelectionDialog);
}
