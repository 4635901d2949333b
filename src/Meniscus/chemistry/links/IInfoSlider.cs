namespace Meniscus.Chemistry;

/// <summary>The information slider of the dropper panel.</summary>
public interface IInfoSlider
{
    Info? activeInfo { get; set; }
}
