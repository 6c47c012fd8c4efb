/*
 * Names the answers a dialog can offer; a yes/no dialog omits Close.
 */
namespace Casebook.Engine.Native;

public enum NativeDialogButton
{
    Yes,
    No,
    Close,
}
