using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes;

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
