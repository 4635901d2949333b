using System.Collections;

namespace Meniscus.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls the overridden callbacks in its frame order;
/// callbacks stop while the object is inactive in the hierarchy or the component is disabled.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal ComponentState State;
    internal List<Coroutine>? Coroutines;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public EngineTime Time => World.Time;

    public string Name => GameObject.Name;

    /// <summary>Whether the component's own callbacks run (its object must also be active).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.ComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject is { ActiveInHierarchy: true, IsDestroyed: false };

    public bool IsDestroyed => State.Destroyed;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a timed sequence and runs it up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(this, routine);
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"Timed sequence not started: {GetType().Name} on '{Name}' is inactive.");
            coroutine.Stop();
            return coroutine;
        }
        (Coroutines ??= []).Add(coroutine);
        coroutine.LastStepFrame = Time.FrameCount;
        coroutine.Advance();
        if (coroutine.IsFinished) Coroutines.Remove(coroutine);
        else World.Coroutines.Add(coroutine);
        return coroutine;
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine == null || coroutine.Owner != this) return;
        coroutine.Stop();
        Coroutines?.Remove(coroutine);
    }

    public void StopAllCoroutines()
    {
        if (Coroutines == null) return;
        foreach (var c in Coroutines) c.Stop();
        Coroutines.Clear();
    }

    public static void Destroy(GameObject? target, float delay = 0) => target?.World.Destroy(target, delay);

    public static void Destroy(Component? target) => target?.GameObject.World.DestroyComponent(target);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        ObjectCloner.Clone(original.GameObject, parent).GetComponent<T>()
        ?? throw new InvalidOperationException("The copy lacks the component it was made from.");

    public static GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCloner.Clone(original, parent);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, copy => copy.Transform.SetPositionAndRotation(position, rotation));

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Called by the cloner after the fields were copied, so a component can deep-copy private state.</summary>
    protected internal virtual void OnCloned(Component original) { }

    public override string ToString() => $"{GetType().Name} ({GameObject?.Name})";
}

/// <summary>Engine bookkeeping per component; reset on every copy.</summary>
internal struct ComponentState
{
    public bool Awoken;
    public bool Started;
    public bool EnabledCalled;
    public bool Destroyed;
}
