namespace Casebook.Engine.UI;

/// <summary>Called when a press on this drag handler has moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
