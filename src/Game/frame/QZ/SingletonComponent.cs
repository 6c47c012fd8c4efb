using Casebook.Engine.Core;
using Casebook.Game.Frame;

namespace QZ;

// Base of the maker library's managers that outlive the scene change: the first instance in the
// loaded scenes is kept across it, and a copy in a later scene removes its own component with an error.
public abstract class SingletonComponent<T> : Behaviour
    where T : SingletonComponent<T>
{
    private static T? _mInstance;

    // The kept instance, else the first T in the loaded scenes; null with one error line when none.
    public static T? I
    {
        get
        {
            if (_mInstance != null && ReferenceEquals(_mInstance.World, World.CurrentOrNull))
            {
                return _mInstance;
            }
            var world = World.Current;
            _mInstance = world.FindObjectOfType<T>();
            if (_mInstance == null)
            {
                _mInstance = null;
                world.Log.Error(SingletonMessages.NotInScene(typeof(T).Name));
            }
            return _mInstance;
        }
    }

    // The kept instance, else the first T in the loaded scenes; null, quietly, when there is none.
    public static T? Existing()
    {
        if (_mInstance != null && ReferenceEquals(_mInstance.World, World.CurrentOrNull))
        {
            return _mInstance;
        }
        return World.CurrentOrNull?.FindObjectOfType<T>();
    }

    protected override void Awake()
    {
        var kept = I;
        if (ReferenceEquals(kept, this))
        {
            DontDestroyOnLoad(GameObject);
            return;
        }
        Destroy(this);
        Log.Error(SingletonMessages.Duplicate(typeof(T).Name, kept?.Name ?? "?"));
    }
}
