namespace Casebook.Engine.Core;

/// <summary>Services attached to a world by type, so engine modules stay independent of each other.</summary>
public sealed class ServiceBag
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.GetValueOrDefault(typeof(T)) as T;

    /// <summary>
    /// The service of type <typeparamref name="T"/>, made from <paramref name="state"/> the first time. With a
    /// static lambda nothing is allocated once the service exists, so modules can look themselves up each frame.
    /// </summary>
    public T GetOrAdd<TState, T>(TState state, Func<TState, T> create) where T : class
    {
        if (_services.GetValueOrDefault(typeof(T)) is not T existing)
        {
            existing = create(state);
            _services[typeof(T)] = existing;
        }
        return existing;
    }

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (_services.GetValueOrDefault(typeof(T)) is not T existing)
        {
            existing = create();
            _services[typeof(T)] = existing;
        }
        return existing;
    }
}
