namespace Casebook.Engine.UI;

/// <summary>Called when a press goes down and up on this object and no drag of another object took it over.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
