namespace Casebook.Engine.UI;

/// <summary>Called when the wheel turns over the object (the event carries the scroll delta).</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
