namespace Meniscus.Chemistry;

/// <summary>The precipitate component of the beaker (<c>PrecipitateHandler</c>).</summary>
public interface IPrecipitateMaker
{
    List<ReactorMaterial> disintagratingMats { get; }

    void SpawnDropPrecipitate();
}
