namespace Casebook.Engine.Native;

public enum NativeDialogKind
{
    /// <summary>A message with yes and no; the answer is one bool.</summary>
    Submit,

    /// <summary>A message with yes, no and close; yes and no each have their own action, close has none.</summary>
    Select,
}
