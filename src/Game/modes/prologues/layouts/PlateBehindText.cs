using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Modes.Prologues.Layouts;

// A plate drawn behind a text: shown only while the text is up and has something to say.
public sealed class PlateBehindText : Behaviour
{
    public Text? Lines { get; init; }

    protected override void LateUpdate()
    {
        if (GameObject.GetComponent<Image>() is { } plate)
        {
            plate.Enabled = Lines is { } lines && lines.GameObject.ActiveInHierarchy && lines.Value.Length > 0;
        }
    }
}
