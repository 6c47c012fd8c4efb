using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// Hands the release of a press on a play picture to the screen, without the buttons' press scaling
// (the picture has its own zoom and shake). Like every button it ignores input under the button lock.
internal sealed class StageImageTap : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Action? _released;

    public static void On(GameObject target, Action released)
    {
        var tap = target.GetComponent<StageImageTap>() ?? (StageImageTap)target.AddComponent(new StageImageTap());
        tap._released = released;
    }

    // Taking the press makes this picture the one the release goes to.
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!UIManager.ButtonLock)
        {
            _released?.Invoke();
        }
    }
}
