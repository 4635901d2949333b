using System.Collections.Concurrent;
using System.Reflection;

namespace Meniscus.Engine;

[Flags]
internal enum CallbackKinds
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

/// <summary>Which per-frame callbacks a component type overrides, so the loop only visits components that do work.</summary>
internal static class CallbackKindsOf
{
    static readonly ConcurrentDictionary<Type, CallbackKinds> cache = new();

    public static CallbackKinds Get(Type type) => cache.GetOrAdd(type, Compute);

    static CallbackKinds Compute(Type type)
    {
        var kinds = CallbackKinds.None;
        if (Overrides(type, nameof(Component.Update))) kinds |= CallbackKinds.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) kinds |= CallbackKinds.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate))) kinds |= CallbackKinds.FixedUpdate;
        return kinds;
    }

    static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method != null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}

/// <summary>Components that receive one kind of callback, in the order they became active; safe to change while it is walked.</summary>
internal sealed class CallbackList
{
    readonly List<Component> items = [];
    Component[] snapshot = [];
    bool changed;

    public int Count => items.Count;

    public void Add(Component c)
    {
        items.Add(c);
        changed = true;
    }

    public void Remove(Component c)
    {
        if (items.Remove(c)) changed = true;
    }

    public void Clear()
    {
        items.Clear();
        changed = true;
    }

    public Component[] Snapshot()
    {
        if (changed)
        {
            snapshot = items.ToArray();
            changed = false;
        }
        return snapshot;
    }
}
