namespace Casebook.Game.Frame;

// A button that only gives press feedback.
public class QZ_Button : CustomClickEvent
{
    protected override void Start()
    {
        foreach (var type in Enum.GetValues<CallbackType>())
        {
            RegisterCallback(type, static () => { }, Animation.Default);
        }
    }
}
