using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// A card whose last control may be hidden (the settings card's privacy switch, shown only once the
// privacy question was answered) ends under the last control shown: without it, the card's foot comes
// up by the room the control takes, and its top edge and what it holds stay where they are.
public sealed class CardFootFit : Behaviour
{
    public GameObject? Foot { get; init; }

    public float FootRoom { get; init; }

    private bool? _fitted;
    private Vector2 _fullSize;
    private Vector2 _fullPosition;

    protected override void LateUpdate()
    {
        bool shown = Foot?.ActiveSelf ?? false;
        if (shown == _fitted || Transform is not RectTransform rect)
        {
            return;
        }
        if (_fitted is null)
        {
            _fullSize = rect.SizeDelta;
            _fullPosition = rect.AnchoredPosition;
        }
        float before = rect.AnchoredPosition.Y;
        _fitted = shown;
        float lost = shown ? 0f : FootRoom;
        rect.SizeDelta = _fullSize with { Y = _fullSize.Y - lost };
        rect.AnchoredPosition = _fullPosition with { Y = _fullPosition.Y + (lost / 2) };
        // What the card holds (its title) stays where it was on the screen.
        float moved = rect.AnchoredPosition.Y - before;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.LocalPosition = child.LocalPosition with { Y = child.LocalPosition.Y - moved };
        }
    }
}
