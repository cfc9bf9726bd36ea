namespace Brimgale.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the virtual hooks:
/// Awake at creation, OnEnable, Start before the first Update, Update and LateUpdate once a frame,
/// OnDisable, OnDestroy, and the contact, focus and pause notifications.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Removed;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>Disabled components get no Update, LateUpdate or Start until enabled again.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            World.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, on an active object that is not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !Removed && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool focus)
    {
    }

    protected internal virtual void OnApplicationPause(bool pause)
    {
    }

    /// <summary>Called once when another collider starts touching this object's trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called once on the first contact of this object's body with another collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Starts a timed sequence owned by this component; it runs to its first yield now.</summary>
    public Coroutine StartCoroutine(IEnumerator<object?> routine) => Coroutines.Start(this, routine);

    /// <summary>Starts a timed sequence from a non-generic enumerator.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Coroutines.Stop(routine);

    public void StopAllCoroutines() => Coroutines.StopAll(this);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
}
