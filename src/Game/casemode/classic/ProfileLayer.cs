using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The detective's profile: its content is the scene's. It is opened from a title, and its back (the
// bar's, Esc included) returns to that title, whatever screen was opened over it meanwhile.
public sealed class ProfileLayer : LayerBase
{
    public const string CANVAS_SCROLLVIEW_PATH = "ScrollView/Viewport/Content/";

    public RectTransform? _contentRectTransform { get; init; }

    public Template? Listitem { get; init; }

    public Text? _footerText { get; init; }

    public bool _isFirstOpen { get; private set; } = true;

    // The title the profile was opened from.
    public string? Title { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        // Both titles open it (the picture-riddle title's and the classic title's are named "...TopLayer").
        if (LayerManager.Instance?.PrevLayerName is { } previous && previous.EndsWith("TopLayer", StringComparison.Ordinal))
        {
            Title = previous;
        }
        if (UIManager.Instance is { } ui)
        {
            ui.CallbackBtnBack = OnPointerBtnBack;
            ui.SetScreenHeader(true);
        }
    }

    public void OnPointerBtnBack()
    {
        CaseCommon.PlaySound("btn_click");
        string title = Title ?? ClassicFlow.TopLayer;
        if (LayerManager.Instance is { } layers && layers.IsRegistered(title))
        {
            layers.ChangeLayer(title, true);
        }
    }
}
