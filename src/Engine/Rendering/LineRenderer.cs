using System.Numerics;

namespace Meniscus.Engine;

/// <summary>A strip through <see cref="Positions"/>, drawn facing the camera, its width and colour blended from start to end.</summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> Positions { get; set; } = [];

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both ends' width; reads the start width.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both ends' colour; reads the start colour.</summary>
    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    /// <summary>Positions are world points; otherwise they are local to this object's transform.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public Material? Material { get; set; }

    public bool Visible { get; set; } = true;

    public int PositionCount => Positions.Count;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        Positions.Clear();
        Positions.AddRange(points);
    }

    public void SetPosition(int index, Vector3 point) => Positions[index] = point;

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);

    /// <summary>Width and colour at a fraction 0..1 along the line.</summary>
    public (float Width, Color Color) At(float t) => (Mathx.Lerp(StartWidth, EndWidth, t), Color.Lerp(StartColor, EndColor, t));

    public bool ShouldDraw => Visible && Positions.Count >= 2 && IsActiveAndEnabled;

    protected internal override void OnEnable() => RenderQueue.For(World).Add(this);

    protected internal override void OnDisable() => RenderQueue.For(World).Remove(this);
}
