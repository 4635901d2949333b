using Meniscus.Engine;

namespace Meniscus.Common;

/// <summary>
/// The single scene instance of a kind of component that other subsystems reach directly.
/// A component registers itself when created; an instance that was destroyed or belongs to another world reads as absent,
/// so callers can skip a call whose target is not in the scene.
/// </summary>
public static class Instance<T> where T : class
{
    static T? current;

    public static T? Current
    {
        get
        {
            if (current is Component c && (c.IsDestroyed || c.GameObject.IsDestroyed || !World.HasCurrent || c.World != World.Current))
                return null;
            return current;
        }
    }

    public static void Set(T value) => current = value;

    /// <summary>Forgets the instance if it is the given one (called when it is destroyed).</summary>
    public static void Clear(T value)
    {
        if (ReferenceEquals(current, value)) current = null;
    }
}
