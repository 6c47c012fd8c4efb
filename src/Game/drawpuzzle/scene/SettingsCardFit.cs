using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle.Scene;

// The settings popup's card ends under its last shown button: until the player has answered the privacy
// question the switch at its foot is hidden, and the card stops under the share button instead.
public sealed class SettingsCardFit : Behaviour
{
    public GameObject? Switch { get; init; }

    // The card's full height, with the switch, and the height it loses without it.
    public float FullHeight { get; init; }

    public float SwitchRoom { get; init; }

    private bool? _fitted;

    protected override void LateUpdate()
    {
        bool shown = Switch?.ActiveSelf ?? false;
        if (shown == _fitted || GameObject.GetComponent<ShellSprite>() is not { } card)
        {
            return;
        }
        _fitted = shown;
        float height = shown ? FullHeight : FullHeight - SwitchRoom;
        card.Size = new Vector2(card.Size.X, height);
        // The top edge stays where it is, under the title and the close button.
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, (FullHeight - height) / 2, p.Z);
    }
}
