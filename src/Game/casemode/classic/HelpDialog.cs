using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// How the classic case list works, on a card with a close button.
public sealed class HelpDialog : DialogBase
{
    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_close", OnPointerClickBtnClose);
    }

    public void OnPointerClickBtnClose()
    {
        CaseCommon.PlaySound("btn_click");
        Hide(true);
    }
}
