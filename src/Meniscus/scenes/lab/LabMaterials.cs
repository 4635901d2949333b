using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>The materials of the laboratory bench, so every builder draws glass, metal and ceramics alike.</summary>
public static class LabMaterials
{
    public static Material Lit(Color color, float glossiness = 0.3f)
    {
        var material = new Material("lit");
        material.SetColor("_Color", color);
        material.SetFloat("_Glossiness", glossiness);
        return material;
    }

    public static Material Unlit(Color color)
    {
        var material = new Material("unlit");
        material.SetColor("_Color", color);
        if (color.a < 1) material.Transparent = true;
        return material;
    }

    /// <summary>
    /// Clear laboratory glass: faintly blue, outlined where it is seen edge-on. Glassware is modelled with the
    /// thickness of its walls, so hiding back faces still shows the near outer and the far inner surface.
    /// </summary>
    public static Material Glass(float tint = 0.06f)
    {
        var material = new Material("glass") { Transparent = true, Cull = FaceCull.Back };
        material.SetColor("_Color", new Color(0.85f, 0.93f, 1f, tint));
        material.SetColor("_RimColor", new Color(0.92f, 0.97f, 1f, 0.75f));
        material.SetFloat("_RimPower", 2.6f);
        return material;
    }

    /// <summary>A picture on a lit surface (labels).</summary>
    public static Material Pictured(Texture picture)
    {
        var material = Lit(Color.White, 0.2f);
        material.SetTexture("_MainTex", picture);
        return material;
    }

    public static MeshRenderer Renderer(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static GameObject Part(Transform parent, string name, System.Numerics.Vector3 localPosition, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        Renderer(go, mesh, material);
        return go;
    }
}
