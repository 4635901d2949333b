namespace Meniscus.Engine;

/// <summary>
/// Opacity, interactability and touch reception of a panel and everything below it. Enabled groups combine down the
/// tree: the effective opacity is the product of the ancestors' opacities, one non-interactable ancestor disables the
/// buttons below it, and one ancestor that does not receive touches lets the pointer pass through the whole subtree.
/// </summary>
public sealed class PanelGroup : Component
{
    public float Alpha { get; set; } = 1;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the panel receives touches (its elements can be hit).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public static float EffectiveAlpha(GameObject go)
    {
        float alpha = 1;
        for (var t = go.Transform; t != null; t = t.Parent) alpha *= OwnAlpha(t.GameObject);
        return alpha;
    }

    /// <summary>The opacity the enabled groups on this object itself contribute, leaving out those above it.</summary>
    public static float OwnAlpha(GameObject go)
    {
        float alpha = 1;
        foreach (var c in go.Components)
            if (c is PanelGroup { Enabled: true } group && !group.IsDestroyed) alpha *= group.Alpha;
        return alpha;
    }

    public static bool AllowsInteraction(GameObject go)
    {
        foreach (var group in GroupsAbove(go))
            if (!group.Interactable) return false;
        return true;
    }

    public static bool AllowsRaycasts(GameObject go)
    {
        foreach (var group in GroupsAbove(go))
            if (!group.BlocksRaycasts) return false;
        return true;
    }

    static IEnumerable<PanelGroup> GroupsAbove(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is PanelGroup { Enabled: true } group && !group.IsDestroyed) yield return group;
    }
}
