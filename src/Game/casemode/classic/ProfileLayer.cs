using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The detective's profile: its content is the scene's; the screen shows as every screen does.
public sealed class ProfileLayer : LayerBase
{
    public const string CANVAS_SCROLLVIEW_PATH = "ScrollView/Viewport/Content/";

    public RectTransform? _contentRectTransform { get; init; }

    public Template? Listitem { get; init; }

    public Text? _footerText { get; init; }

    public bool _isFirstOpen { get; private set; } = true;
}
