namespace Casebook.Engine.UI;

/// <summary>A component that sizes or places rect transforms in the layout pass (layout groups, size fitters).</summary>
internal interface ILayoutController
{
    RectTransform Target { get; }

    bool IsLive { get; }

    /// <summary>Sizes its own rectangle from its content (run children first).</summary>
    void SetSize();

    /// <summary>Places and sizes its children (run parents first).</summary>
    void Arrange();
}
