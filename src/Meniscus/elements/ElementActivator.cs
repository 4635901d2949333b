using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>Shows one of the element views at a time; with a rotation root set, slowly tumbles it.</summary>
public sealed class ElementActivator : Component
{
    public GameObject[] elementInfos = [];
    public Transform? rotatonRoot;

    /// <summary>Which view is shown.</summary>
    public int ActiveView { get; private set; }

    public void Activate(int id)
    {
        foreach (var info in elementInfos) info.SetActive(false);
        elementInfos[id].SetActive(true);
        ActiveView = id;
    }

    protected internal override void Update()
    {
        if (rotatonRoot == null) return;
        float t = Time.Time;
        var x = (Perlin.Noise(0, 0.1f * t) - 0.5f) * 360;
        var y = (Perlin.Noise(1, 0.1f * t) - 0.5f) * 360;
        rotatonRoot.Rotation = Transform.FromEuler(new System.Numerics.Vector3(x, y, 0));
    }
}
