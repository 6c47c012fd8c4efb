namespace Casebook.Engine.UI;

/// <summary>Called when the press that went down on this object ends, wherever it is released.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
