using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// Plays a sound when the standard button on the same object is clicked.
public sealed class ButtonSound : Behaviour
{
    public string soundId { get; init; } = "btn_click";

    protected override void Awake()
    {
        GameObject.GetComponent<Button>()?.OnClick.AddListener(() => SoundManager.Instance?.Play(soundId));
    }
}
