using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Riddle;

// Asks whether the spelled word is the answer: OK judges it, Close gives the last letter back.
public sealed class EtokiAndMojiSelectionDialog : LetterConfirmDialog
{
    protected override ILetterPlay? Play => LayerManager.Instance?.GetLayer(EtokiPlayLayer.LayerName) as EtokiPlayLayer;
}
