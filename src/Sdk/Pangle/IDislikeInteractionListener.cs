namespace Casebook.Sdk.Pangle;

/// <summary>The ad's own dismiss menu ("▼"): the player cancels, refuses, or picks a reason.</summary>
public interface IDislikeInteractionListener
{
    void OnCancel();

    void OnRefuse();

    void OnSelected(int index, string reason);
}
