using System.Numerics;

namespace Casebook.Engine.Core;

/// <summary>
/// Position, rotation (degrees about z) and scale of an object relative to its parent, and the tree of
/// children in sibling order. Subclasses (the UI's rect transform) add their own layout on top.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root => _parent is null ? this : _parent.Root;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Euler angles in degrees; only z turns a 2-D object. Values beyond 360 are kept as given.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set => _localEulerAngles = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Maps this transform's local space to world space (2-D: scale, then rotate about z, then translate).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = LocalMatrix;
            return _parent is null ? local : local * _parent.LocalToWorld;
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localEulerAngles.Z * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);

    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, LocalToWorld);
            return new Vector3(p.X, p.Y, WorldZ);
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(_parent.LocalToWorld, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local.X, local.Y, value.Z - _parent.WorldZ);
        }
    }

    private float WorldZ => LocalPosition.Z + (_parent?.WorldZ ?? 0f);

    /// <summary>The product of the scales up the tree (x and y).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            return _parent is null ? s : s * _parent.LossyScale;
        }
    }

    public float EulerZ => _localEulerAngles.Z + (_parent?.EulerZ ?? 0f);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public int GetSiblingIndex() => _parent is null ? GameObject.Scene.IndexOfRoot(GameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children;
        if (list is null)
        {
            return;
        }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }
        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"{Name} cannot be parented under its own child.");
            }
        }
        var worldPosition = Position;
        var lossy = LossyScale;
        float eulerZ = EulerZ;

        var go = GameObject;
        if (_parent is null)
        {
            go.Scene.RemoveRoot(go);
        }
        else
        {
            _parent._children.Remove(this);
        }
        _parent = parent;
        if (parent is null)
        {
            go.Scene.AddRoot(go);
        }
        else
        {
            parent._children.Add(this);
            MoveToScene(parent.GameObject.Scene);
        }
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(lossy.X, parentScale.X), Div(lossy.Y, parentScale.Y), Div(lossy.Z, parentScale.Z));
            _localEulerAngles = _localEulerAngles with { Z = eulerZ - (parent?.EulerZ ?? 0f) };
            Position = worldPosition;
        }
        OnParentChanged();
        World.Lifecycle.Reconcile(go);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    private void MoveToScene(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var child in _children)
        {
            child.MoveToScene(scene);
        }
    }

    /// <summary>Called after the parent changed; the rect transform recomputes its layout here.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Takes the place of <paramref name="old"/> in the tree, keeping position, rotation, scale and children.</summary>
    internal void TakeOver(Transform old)
    {
        _parent = old._parent;
        _localPosition = old._localPosition;
        _localEulerAngles = old._localEulerAngles;
        _localScale = old._localScale;
        if (_parent is not null)
        {
            int i = _parent._children.IndexOf(old);
            _parent._children[i] = this;
        }
        foreach (var child in old._children)
        {
            child._parent = this;
            _children.Add(child);
        }
        old._children.Clear();
        old.MarkDestroyed();
        OnParentChanged();
    }

    /// <summary>Finds a descendant by a relative path of child names ("cover/hint"), inactive ones included.</summary>
    public new Transform? Find(string path)
    {
        // Walked by spans: clips and scenes look paths up every frame, and a split would allocate.
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (part.Length == 0)
            {
                continue;
            }
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (!child.IsDestroyed && part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    internal void DetachForDestroy()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
    }
}
