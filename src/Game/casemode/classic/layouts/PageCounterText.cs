/*
 * Compares UIManager's page with the last one written on every update, and rewrites the Text on
 * its own object when they differ.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic.Layouts;

// Shows the case-file page the flicks have turned to.
public sealed class PageCounterText : Behaviour
{
    /// <summary>
    /// Page 0 differs from -1, so it too gets written.
    /// </summary>
    private int _shown = -1;

    protected override void Update()
    {
        if (UIManager.Instance is not { } ui || ui.NowPage == _shown || GameObject.GetComponent<Text>() is not { } text)
        {
            return;
        }
        _shown = ui.NowPage;
        text.Value = CaseCommon.Decimal(ui.NowPage) + " / " + CaseCommon.Decimal(ui.MaxPage);
    }
}
