namespace Casebook.Engine.UI;

/// <summary>Called when the pointer moves during a drag (the event carries the delta).</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
