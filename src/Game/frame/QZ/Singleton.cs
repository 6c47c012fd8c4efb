namespace QZ;

// Base of a plain object made once per process, on first use, with T's parameterless constructor.
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static readonly T _mInstance = new();

    public static T I => _mInstance;
}
