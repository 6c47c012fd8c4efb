using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Common;

// What the extra stages' bar buttons and set-up share: a dialog opens only while play takes input,
// and closes that input; the cover starts clear and off.
internal static class StageButtons
{
    public static void OpenDialog(string name, bool settings = false)
    {
        CaseCommon.PlaySound("btn_click");
        var game = CaseCommon.Game;
        if (!game.isPlaying || UIManager.Instance is not { } ui)
        {
            return;
        }
        game.isPlaying = false;
        if (settings)
        {
            ui.DialogDispTime = 0.5f;
        }
        ui.ShowDialog(name);
    }

    public static void OpenSettings() => OpenDialog("ConfigDialog", settings: true);

    // One back button on a screen: while the bar is down (or comes down with this screen) its back
    // serves, Esc included, and the screen's own is put away; without the bar the screen's own shows.
    // A screen with no way back (null) leaves the bar's back hidden. (The bar puts its settings button
    // away itself while the screen has its own.)
    public static void ShareBar(Transform screen, Action? back)
    {
        var ui = UIManager.Instance;
        var header = ui?.SetHeaderItem();
        if (ui is not null)
        {
            ui.CallbackBtnBack = back;
        }
        bool bar = ui is { HeaderExpected: true } && header?.Transform.Find("btn_back") is not null;
        screen.Find("btn_back")?.GameObject.SetActive(!(bar && back is not null));
    }

    // A stage started from a case list comes up under the clear cover the list's start put over
    // everything: the stage takes the whole screen and its taps again, unless a dialog holds the cover.
    public static void FillScreen()
    {
        CaseCommon.Game.isPlaying = true;
        if (UIManager.Instance is not { } ui || ui.OverFade is not { } cover || ui.RegisteredNames.Any(ui.IsShown))
        {
            return;
        }
        cover.KillTweens();
        cover.Color = cover.Color.WithAlpha(0f);
        cover.Enabled = false;
    }

    public static void ClearCover(GameObject? cover)
    {
        if (cover is null)
        {
            return;
        }
        cover.SetActive(true);
        if (cover.GetComponent<Image>() is { } image)
        {
            image.Color = new Color(0f, 0f, 0f, 0f);
            image.Enabled = false;
        }
    }

    public static void SetText(Text? label, string? value)
    {
        if (label is not null)
        {
            label.Value = value ?? string.Empty;
        }
    }
}
