using Casebook.Engine.Core;

namespace Casebook.Game.Frame;

// Base of the scene managers: the first instance registers itself, a later duplicate removes its own
// component (its object stays), and Instance finds the instance in the loaded scenes on first use.
public abstract class SingletonComponent<T> : Behaviour
    where T : SingletonComponent<T>
{
    private static T? instance;

    // The registered instance, else the first T in the loaded scenes (then registered); null with
    // one error line when the scene has none. A stored instance of an ended scene or of another
    // world reads as gone, so the next call searches again.
    public static T? Instance
    {
        get
        {
            if (Registered is { } registered)
            {
                return registered;
            }
            var world = World.Current;
            instance = world.FindObjectOfType<T>();
            if (instance == null)
            {
                instance = null;
                world.Log.Error(SingletonMessages.NotInScene(typeof(T).Name));
            }
            return instance;
        }
    }

    private static T? Registered =>
        instance != null && ReferenceEquals(instance.World, World.CurrentOrNull) ? instance : null;

    // Registration, run by the creation hook: true when this component is (or becomes) the instance.
    protected bool CheckInstance()
    {
        if (Registered is null)
        {
            instance = (T)this;
            return true;
        }
        if (ReferenceEquals(Instance, this))
        {
            return true;
        }
        Destroy(this);
        return false;
    }

    protected override void Awake()
    {
        CheckInstance();
    }
}
