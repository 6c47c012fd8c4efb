using Casebook.Engine.Core;

namespace QZ;

// Base of a plain object made once per launch, on first use, with T's parameterless constructor. A
// launch is one running game (its world), so a test's relaunch makes it afresh.
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    public static T I => World.Current.Services.GetOrAdd(static () => new T());
}
