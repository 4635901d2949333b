namespace Meniscus.Engine;

public sealed partial class World
{
    /// <summary>Marks an object for removal at the end of the frame (or after a delay in scaled seconds).</summary>
    public void Destroy(GameObject target, float delay = 0)
    {
        if (target.IsDestroyed) return;
        if (delay > 0) delayedDestroys.Add((target, delay));
        else if (!destroyQueue.Contains(target)) destroyQueue.Add(target);
    }

    public void DestroyComponent(Component target)
    {
        if (target is Transform) throw new InvalidOperationException("A transform goes with its object; destroy the object.");
        if (!componentDestroyQueue.Contains(target)) componentDestroyQueue.Add(target);
    }

    /// <summary>Removes an object at once, outside the frame's order (scene unloading, tests).</summary>
    public void DestroyImmediate(GameObject target)
    {
        if (target.IsDestroyed) return;
        if (!target.IsTemplate) DeactivateSubtree(target);
        DestroyTree(target);
        target.Transform.SetParentWithoutCallbacks(null);
        roots.Remove(target);
    }

    /// <summary>Keeps an object (a root) alive across scene loads.</summary>
    public void SurviveSceneLoads(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        root.SurvivesSceneLoad = true;
    }

    void AdvanceDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, remaining) = delayedDestroys[i];
            remaining -= Time.DeltaTime;
            if (remaining <= 0 || target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
            else delayedDestroys[i] = (target, remaining);
        }
    }

    void FlushDestroyed()
    {
        while (componentDestroyQueue.Count > 0)
        {
            var batch = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in batch)
            {
                if (c.State.Destroyed) continue;
                DisableComponent(c, objectDeactivated: true);
                FinishComponent(c);
                c.GameObject.RemoveComponent(c);
            }
        }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in batch) DestroyImmediate(go);
        }
    }

    void DestroyTree(GameObject go)
    {
        foreach (var child in go.Transform.Children.ToArray()) DestroyTree(child.GameObject);
        foreach (var c in go.Components.ToArray()) FinishComponent(c);
        go.IsDestroyed = true;
    }

    void FinishComponent(Component c)
    {
        if (c.State.Destroyed) return;
        c.StopAllCoroutines();
        bool hadAwoken = c.State.Awoken;
        c.State.Destroyed = true;
        if (hadAwoken) Invoke(c, static x => x.OnDestroy());
    }

    /// <summary>Finds an active object by name; "a/b/c" looks for root a, then child b, then c.</summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.Split('/', 2);
            foreach (var root in roots)
                if (root.Name == parts[0] && root.ActiveInHierarchy)
                {
                    var found = root.Transform.Find(parts[1]);
                    if (found != null && found.GameObject.ActiveInHierarchy) return found.GameObject;
                }
            return null;
        }
        return FirstInTree(go => go.Name == name, includeInactive: false);
    }

    /// <summary>Like <see cref="Find"/> but also finds inactive objects.</summary>
    public GameObject? FindIncludingInactive(string name) => FirstInTree(go => go.Name == name, includeInactive: true);

    public GameObject? FindWithTag(string tag) => FirstInTree(go => go.Tag == tag, includeInactive: false);

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in roots) CollectTree(root, go => go.Tag == tag, list, includeInactive: false);
        return list;
    }

    /// <summary>Every live component of a type in the scene, in tree order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    GameObject? FirstInTree(Func<GameObject, bool> match, bool includeInactive)
    {
        foreach (var root in roots)
        {
            var found = FirstInTree(root, match, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FirstInTree(GameObject go, Func<GameObject, bool> match, bool includeInactive)
    {
        if (go.IsDestroyed) return null;
        if (!includeInactive && !go.ActiveInHierarchy) return null;
        if (match(go)) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FirstInTree(child.GameObject, match, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    static void CollectTree(GameObject go, Func<GameObject, bool> match, List<GameObject> list, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) return;
        if (match(go)) list.Add(go);
        foreach (var child in go.Transform.Children) CollectTree(child.GameObject, match, list, includeInactive);
    }

    /// <summary>Removes everything except the objects that survive scene loads.</summary>
    internal void UnloadScene()
    {
        foreach (var stage in stages) stage.SceneUnloading(this);
        foreach (var root in roots.ToArray())
            if (!root.SurvivesSceneLoad) DestroyImmediate(root);
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        delayedDestroys.Clear();
        pendingStarts.RemoveAll(c => c.State.Destroyed);
        Coroutines.RemoveAll(c => c.IsFinished);
    }
}
