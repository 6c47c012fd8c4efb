namespace Casebook.Engine.UI;

/// <summary>Called when a press lands on the object (the first handler up from the hit object).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
