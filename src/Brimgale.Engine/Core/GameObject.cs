namespace Brimgale.Engine;

/// <summary>A named object in the scene graph: a transform, components, a layer, a tag and an active flag.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    // The first rect transform added and whether a mask was ever added: the layout asks for both of
    // every element every frame, and most objects never had either.
    private RectTransform? _firstRect;
    private bool _hadMask;

    /// <summary>Creates an object at the root of the current scene.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        World.Register(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>Layer 0..31, used by camera culling masks and physics masks.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>Set when Destroy was called; the object leaves the scene at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept across scene changes.</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>The scene this object was created in (root objects only decide this).</summary>
    public int SceneHandle { get; internal set; }

    internal List<Component> ComponentList => _components;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches an already built component.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException("component already belongs to an object");
        }

        component.GameObject = this;
        _components.Add(component);
        if (component is RectTransform rect)
        {
            _firstRect ??= rect;
        }
        else if (component is UIMask)
        {
            _hadMask = true;
        }

        World.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (!c.Removed && c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Same as GetComponent&lt;RectTransform&gt;(), without the search while the first one stays.</summary>
    internal RectTransform? Rect => _firstRect is null ? null : _firstRect.Removed ? GetComponent<RectTransform>() : _firstRect;

    /// <summary>Same as GetComponent&lt;UIMask&gt;() is not null, without the search on objects that never had a mask.</summary>
    internal bool HasMask => _hadMask && GetComponent<UIMask>() is not null;

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Collects components of a type in this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (!c.Removed && c is T t)
            {
                results.Add(t);
            }
        }

        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        World.RefreshActive(this);
    }

    /// <summary>
    /// Marks the object (and its children) destroyed now: it gets no more per-frame hooks and is not
    /// found any more; OnDisable and OnDestroy run at the end of this frame.
    /// </summary>
    public static void Destroy(GameObject? obj) => World.Destroy(obj, 0f);

    /// <summary>Removes the object after a number of scaled seconds.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds) => World.Destroy(obj, delaySeconds);

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? component) => World.DestroyComponent(component);

    /// <summary>Destroys at once, with the hooks; for scene replacement and tests.</summary>
    public static void DestroyImmediate(GameObject? obj) => World.DestroyNow(obj);

    /// <summary>The first active object with this name, or none.</summary>
    public static GameObject? Find(string name) => World.Find(name);

    /// <summary>Keeps a root object (and its children) across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => World.MakePersistent(obj);

    public override string ToString() => Name;
}
