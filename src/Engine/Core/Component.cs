namespace Casebook.Engine.Core;

/// <summary>
/// A part of a <see cref="GameObject"/>. Components are made with <c>new</c> (fields set by the scene
/// builder) and attached with <see cref="GameObject.AddComponent(Component)"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public override World World => GameObject.World;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public bool IsAttached => _gameObject is not null;

    public Transform Transform => GameObject.Transform;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(string typeName) => GameObject.GetComponent(typeName);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // Services of this component's world, so that component code reads plainly.
    protected GameClock Time => World.Clock;

    protected Log Log => World.Log;

    protected Input.InputState Input => World.Input;

    protected Storage.PreferenceStore Prefs => World.Prefs;

    protected IRandom Random => World.Random;

    /// <summary>Finds an active object by name (or "Root/child/path") across the loaded scenes.</summary>
    protected GameObject? Find(string nameOrPath) => World.Find(nameOrPath);

    protected T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);

    /// <summary>Destroys the object or component at the end of this frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    protected void Destroy(EngineObject? target, float delaySeconds = 0f) => World.Destroy(target, delaySeconds);

    protected void DontDestroyOnLoad(GameObject target) => World.Scenes.DontDestroyOnLoad(target);

    protected GameObject Instantiate(Template template, Transform? parent = null) => World.Instantiate(template, parent);

    protected GameObject Instantiate(string templateName, Transform? parent = null) => World.Instantiate(templateName, parent);

    public override string ToString() => $"{(_gameObject?.Name ?? "?")} ({GetType().Name})";
}
