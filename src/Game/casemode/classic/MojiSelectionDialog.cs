using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic play screen's confirm step for a spelled answer: OK judges it, Close gives the last
// letter back.
public sealed class MojiSelectionDialog : LetterConfirmDialog
{
    public const string DialogName = nameof(MojiSelectionDialog);

    protected override ILetterPlay? Play => LayerManager.Instance?.GetLayer(PlayLayer.LayerName) as PlayLayer;
}
