namespace Casebook.Sdk.Pangle;

/// <summary>The handle of the app's current screen that the plug-in shows its views on (a stand-in here).</summary>
public sealed class PangleActivity
{
    internal PangleActivity()
    {
    }
}
