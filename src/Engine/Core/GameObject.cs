namespace Casebook.Engine.Core;

/// <summary>
/// A named node of a scene with a <see cref="Transform"/> and components. Made active; the creation and
/// enable hooks of its behaviours run when it is first active in the hierarchy.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private readonly World _world;
    private bool _activeSelf = true;
    private string _name;

    /// <summary>Makes a root object in the world's active scene.</summary>
    public GameObject(string name, World? world = null)
    {
        _world = world ?? World.Current;
        _name = name;
        var transform = new Transform();
        transform.Attach(this);
        Transform = transform;
        _components.Add(transform);
        Scene = _world.Scenes.ActiveScene;
        Scene.AddRoot(this);
        _world.Lifecycle.Reconcile(this);
    }

    /// <summary>Makes an object under a parent (local position zero, scale one).</summary>
    public GameObject(string name, Transform parent)
        : this(name, parent.World)
    {
        Transform.SetParent(parent, worldPositionStays: false);
    }

    public override World World => _world;

    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public Transform Transform { get; private set; }

    /// <summary>The drawing layer number (0 is the default layer); carried for code that groups objects by it.</summary>
    public int Layer { get; set; }

    public Scene Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (!_activeSelf || IsDestroyed)
            {
                return false;
            }
            var parent = Transform.Parent;
            return parent is null || parent.GameObject.ActiveInHierarchy;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        _world.Lifecycle.Reconcile(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// Attaches a component made by the caller. A <see cref="Transform"/> subtype replaces the current
    /// transform, keeping its parent, children and place among its siblings.
    /// </summary>
    public Component AddComponent(Component component)
    {
        if (component.IsAttached)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to {component.GameObject.Name}.");
        }
        component.Attach(this);
        if (component is Transform transform)
        {
            transform.TakeOver(Transform);
            _components[0] = transform;
            Transform = transform;
            return component;
        }
        _components.Add(component);
        _world.Lifecycle.Reconcile(this);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>The first component whose class name is exactly <paramref name="typeName"/>.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c.GetType().Name == typeName)
            {
                return c;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        Collect(this, results, includeInactive);
        return results.ToArray();

        static void Collect(GameObject go, List<T> into, bool includeInactive)
        {
            if (!includeInactive && !go.ActiveInHierarchy)
            {
                return;
            }
            into.AddRange(go.GetComponents<T>());
            foreach (var child in go.Transform.Children)
            {
                Collect(child.GameObject, into, includeInactive);
            }
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Calls the method named <paramref name="methodName"/> on every behaviour of this object that has it
    /// (no parameter, or one that accepts <paramref name="argument"/>). Inactive objects receive nothing.
    /// Answers whether any behaviour received it.
    /// </summary>
    public bool SendMessage(string methodName, object? argument = null) => _world.Messages.Send(this, methodName, argument);

    public override string ToString() => $"GameObject {Name}";
}
