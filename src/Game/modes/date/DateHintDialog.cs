using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Date;

// A hint dialog of the dating family that no screen opens; it has the dialog frame's behaviour only.
public sealed class DateHintDialog : DialogBase
{
    public GameObject? _coverHint { get; set; }

    public Text? _hintTitleText { get; set; }

    public List<GameObject> hints { get; set; } = [];

    public bool _isReviewDialog { get; set; }
}
