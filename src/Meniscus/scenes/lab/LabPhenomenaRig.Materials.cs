using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

public static partial class LabPhenomenaRig
{
    /// <summary>The materials the liquid's components paint, shared where the mixer paints them alike.</summary>
    sealed class RigMaterials
    {
        public Material Liquid { get; } = LiquidLike(0, clip: true);
        public Material Tint { get; } = LiquidLike(0, clip: true);
        public Material Ring { get; } = LiquidLike(0.6f, clip: false);
        public Material Crown { get; } = LiquidLike(0.45f, clip: false);
        public Material Surface { get; } = LabMaterials.Glass(0.04f);

        /// <summary>The liquid in the burette, its drops and its stream.</summary>
        public Material Burette { get; } = LabMaterials.Glass(0.3f);

        public Material Spray { get; } = Particles();

        static Material LiquidLike(float opacity, bool clip)
        {
            var material = new Material("liquid") { Transparent = true };
            material.SetColor("_Color", Color.White);
            material.SetFloat("_Opacity", opacity);
            if (!clip) material.SetFloat("_TopClip", 1e9f);
            return material;
        }

        static Material Particles()
        {
            var material = new Material("particle_alpha") { Transparent = true };
            material.SetColor("_Color", Color.White);
            return material;
        }
    }

    /// <summary>A dissolving cloud, drawn like the liquid and cut off at its surface.</summary>
    static Material Cloud()
    {
        var material = new Material("liquid") { Transparent = true };
        material.SetColor("_Color", Color.White);
        material.SetFloat("_Opacity", 0);
        return material;
    }

    /// <summary>A solid's surface; transparent so that its pieces can fade.</summary>
    static Material Solid(Color color, float glossiness, bool fading)
    {
        var material = new Material("lit") { Transparent = fading };
        material.SetColor("_Color", color);
        material.SetFloat("_Glossiness", glossiness);
        return material;
    }
}
