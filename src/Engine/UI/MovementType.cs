namespace Casebook.Engine.UI;

public enum MovementType
{
    Unrestricted,
    /// <summary>The content may be pulled past its edges while dragged and springs back after.</summary>
    Elastic,
    Clamped,
}
