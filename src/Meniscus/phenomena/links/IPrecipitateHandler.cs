using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>The precipitate component of the beaker (<c>PrecipitateHandler</c>) as the colour and liquid components feed it.</summary>
public interface IPrecipitateHandler : IPrecipitateMaker
{
    new List<ReactorMaterial> disintagratingMats { get; set; }
    Color crystalPrecipCol { get; set; }
    float precipIntencity { get; set; }
    float crystalPrecipIntencity { get; set; }
    float metalCondenseIntecity { get; set; }
    float precipRate { get; set; }
    float metalCondenseRate { get; set; }
    float fillAmountHandle { get; set; }
    Color precipColorHandle { get; set; }
}
