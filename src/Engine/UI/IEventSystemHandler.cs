namespace Casebook.Engine.UI;

/// <summary>Marks a component that receives pointer events. Only active, enabled behaviours receive them.</summary>
public interface IEventSystemHandler
{
}
