namespace Meniscus.Engine;

/// <summary>
/// The running application: its objects, clock, services and the frame loop. One world is current at a time;
/// objects created without a parent join the current world's scene.
/// </summary>
public sealed partial class World
{
    static World? current;

    readonly List<GameObject> roots = [];
    readonly CallbackList updates = new();
    readonly CallbackList lateUpdates = new();
    readonly CallbackList fixedUpdates = new();
    readonly List<Component> pendingStarts = [];
    readonly List<GameObject> destroyQueue = [];
    readonly List<Component> componentDestroyQueue = [];
    readonly List<(GameObject target, float remaining)> delayedDestroys = [];
    readonly List<IWorldStage> stages = [];
    readonly Dictionary<Type, object> services = [];
    readonly List<GameObject> deferredObjects = [];
    internal readonly List<Coroutine> Coroutines = [];
    int creationCounter;
    int deferDepth;

    public World()
    {
        Scenes = new SceneManager(this);
        current = this;
    }

    /// <summary>The world that objects created without a parent join.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world has been created.");

    public static bool HasCurrent => current != null;

    public void MakeCurrent() => current = this;

    public EngineTime Time { get; } = new();

    public DevLog Log { get; } = new();

    public SceneManager Scenes { get; }

    /// <summary>Tests want a failing callback to fail the test; the window logs it and goes on.</summary>
    public bool RethrowCallbackExceptions { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Drawing, called once per frame between the late callbacks and the end-of-frame waits.</summary>
    public Action<World>? Render { get; set; }

    public IReadOnlyList<GameObject> Roots => roots;

    public int ActiveUpdateCount => updates.Count;

    public void AddStage(IWorldStage stage)
    {
        if (!stages.Contains(stage)) stages.Add(stage);
    }

    public void SetService<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        if (service is IWorldStage stage) AddStage(stage);
    }

    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T GetRequiredService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"The engine service {typeof(T).Name} is not set up.");

    /// <summary>One frame in the fixed order: input, fixed steps, per-frame callbacks, timed sequences, late callbacks, drawing, end-of-frame waits, destruction.</summary>
    public void Step(float unscaledDeltaTime)
    {
        current = this;
        Time.BeginFrame(unscaledDeltaTime);

        foreach (var stage in stages) stage.ProcessInput(this);
        RunPendingStarts();

        int fixedSteps = Time.TakeFixedSteps();
        for (int i = 0; i < fixedSteps; i++) RunFixedStep();

        RunPendingStarts();
        foreach (var c in updates.Snapshot())
            if (c.State.Started && c.IsActiveAndEnabled) Invoke(c, static x => x.Update());

        RunCoroutines(atEndOfFrame: false);

        foreach (var c in lateUpdates.Snapshot())
            if (c.State.Started && c.IsActiveAndEnabled) Invoke(c, static x => x.LateUpdate());

        Render?.Invoke(this);

        RunCoroutines(atEndOfFrame: true);
        AdvanceDelayedDestroys();
        FlushDestroyed();
        Scenes.EndOfFrame();
    }

    void RunFixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            foreach (var stage in stages) stage.Simulate(this, Time.FixedDeltaTime);
            foreach (var c in fixedUpdates.Snapshot())
                if (c.State.Started && c.IsActiveAndEnabled) Invoke(c, static x => x.FixedUpdate());
            foreach (var stage in stages) stage.DispatchContacts(this);
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    void RunPendingStarts()
    {
        // Starts may create objects that need starting too; they are picked up in the same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (c.State.Started || c.State.Destroyed) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.State.Started = true;
            Invoke(c, static x => x.Start());
        }
        pendingStarts.RemoveAll(c => c.State.Started || c.State.Destroyed);
    }

    void RunCoroutines(bool atEndOfFrame)
    {
        int count = Coroutines.Count;
        for (int i = 0; i < count; i++)
        {
            var co = Coroutines[i];
            if (co.IsFinished) continue;
            if (!atEndOfFrame && co.LastStepFrame == Time.FrameCount) continue;
            try
            {
                if (!co.Tick(Time, atEndOfFrame)) co.Owner.Coroutines?.Remove(co);
            }
            catch (Exception e)
            {
                co.Stop();
                co.Owner.Coroutines?.Remove(co);
                Report(e, $"timed sequence of {co.Owner}");
            }
        }
        Coroutines.RemoveAll(c => c.IsFinished);
    }

    internal void Invoke(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            Report(e, c.ToString());
        }
    }

    void Report(Exception e, string context)
    {
        if (RethrowCallbackExceptions) throw new ComponentException(context, e);
        Log.Exception(e, context);
    }

    internal void Register(GameObject go)
    {
        go.CreationOrder = creationCounter++;
        if (go.IsTemplate) return;
        if (go.Transform.Parent == null) roots.Add(go);
        if (deferDepth == 0) Activate(go);
        else deferredObjects.Add(go);
    }

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    /// <summary>Holds back the created and activated callbacks of new objects until <see cref="EndDeferred"/>, so their fields can be set first.</summary>
    public void BeginDeferred() => deferDepth++;

    public void EndDeferred()
    {
        if (deferDepth == 0) throw new InvalidOperationException("EndDeferred without BeginDeferred.");
        if (--deferDepth > 0) return;
        var created = deferredObjects.ToArray();
        deferredObjects.Clear();
        foreach (var go in created) Activate(go);
    }

    public bool IsDeferring => deferDepth > 0;

    /// <summary>Runs the created and activated callbacks that an object and its children have not had yet.</summary>
    public void Activate(GameObject go)
    {
        if (deferDepth > 0 || go.IsTemplate || go.IsDestroyed || !go.ActiveInHierarchy) return;
        if (!go.Awoken)
        {
            go.Awoken = true;
            foreach (var c in go.Components.ToArray()) AwakeComponent(c);
        }
        foreach (var c in go.Components.ToArray()) EnableComponent(c);
        foreach (var child in go.Transform.Children.ToArray()) Activate(child.GameObject);
    }

    void AwakeComponent(Component c)
    {
        if (c.State.Awoken || c.State.Destroyed) return;
        c.State.Awoken = true;
        Invoke(c, static x => x.Awake());
    }

    void EnableComponent(Component c)
    {
        if (!c.Enabled || c.State.EnabledCalled || c.State.Destroyed || !c.GameObject.ActiveInHierarchy) return;
        AwakeComponent(c);
        c.State.EnabledCalled = true;
        var kinds = CallbackKindsOf.Get(c.GetType());
        if ((kinds & CallbackKinds.Update) != 0) updates.Add(c);
        if ((kinds & CallbackKinds.LateUpdate) != 0) lateUpdates.Add(c);
        if ((kinds & CallbackKinds.FixedUpdate) != 0) fixedUpdates.Add(c);
        if (!c.State.Started) pendingStarts.Add(c);
        Invoke(c, static x => x.OnEnable());
    }

    void DisableComponent(Component c, bool objectDeactivated)
    {
        if (!c.State.EnabledCalled) return;
        c.State.EnabledCalled = false;
        updates.Remove(c);
        lateUpdates.Remove(c);
        fixedUpdates.Remove(c);
        if (objectDeactivated) c.StopAllCoroutines();
        Invoke(c, static x => x.OnDisable());
    }

    void DeactivateSubtree(GameObject go)
    {
        foreach (var c in go.Components.ToArray()) DisableComponent(c, objectDeactivated: true);
        foreach (var child in go.Transform.Children.ToArray()) DeactivateSubtree(child.GameObject);
    }

    internal void HierarchyActivationChanged(GameObject go, bool nowActive)
    {
        if (go.IsTemplate) return;
        if (!nowActive) DeactivateSubtree(go);
        else if (deferDepth > 0) deferredObjects.Add(go);
        else Activate(go);
    }

    internal void ParentChanged(GameObject go, bool wasActive)
    {
        if (go.IsTemplate) return;
        bool isRoot = go.Transform.Parent == null;
        if (isRoot && !roots.Contains(go)) roots.Add(go);
        if (!isRoot) roots.Remove(go);
        if (wasActive != go.ActiveInHierarchy) HierarchyActivationChanged(go, go.ActiveInHierarchy);
    }

    internal void ComponentAdded(Component c)
    {
        if (c.GameObject.IsTemplate || !c.GameObject.ActiveInHierarchy) return;
        if (deferDepth > 0)
        {
            // An object that was already running gets the new component's callbacks when the deferral ends.
            deferredObjects.Add(c.GameObject);
            return;
        }
        if (c.GameObject.Awoken) AwakeComponent(c);
        EnableComponent(c);
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (c.GameObject.IsTemplate || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Enabled) DisableComponent(c, objectDeactivated: false);
        else if (deferDepth > 0) deferredObjects.Add(c.GameObject);
        else if (c.GameObject.Awoken) EnableComponent(c);
    }
}

/// <summary>A component callback failed; carries which component it was.</summary>
public sealed class ComponentException(string context, Exception inner)
    : Exception($"{context} failed: {inner.Message}", inner);
