using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// Draws a mesh with a material at its object's transform. <see cref="Material"/> gives this renderer its own
/// copy of the shared material on first use, so changing it affects no other renderer.
/// </summary>
public sealed class MeshRenderer : Component
{
    Material? sharedMaterial;
    bool ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made on first access.</summary>
    public Material? Material
    {
        get
        {
            if (!ownsMaterial && sharedMaterial != null)
            {
                sharedMaterial = sharedMaterial.Instantiate();
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = value != null;
        }
    }

    /// <summary>Hidden renderers stay registered but are not drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Among transparent renderers, a higher order draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether the host should draw it now.</summary>
    public bool ShouldDraw => Visible && Mesh != null && sharedMaterial != null && IsActiveAndEnabled;

    /// <summary>The mesh's bounds carried into world space (the box around the transformed corners).</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh == null) return new Bounds(Transform.Position, Transform.Position);
            var local = Mesh.Bounds;
            var matrix = Transform.LocalToWorldMatrix;
            Span<Vector3> corners = stackalloc Vector3[8];
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
                corners[i] = Vector3.Transform(corner, matrix);
            }
            return Bounds.FromPoints(corners);
        }
    }

    protected internal override void OnEnable() => RenderQueue.For(World).Add(this);

    protected internal override void OnDisable() => RenderQueue.For(World).Remove(this);

    protected internal override void OnCloned(Component original) => ownsMaterial = false;
}
