using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// A picture (or a plain colour when there is none), tinted by <see cref="UiGraphic.Color"/>, showing
/// <see cref="FillAmount"/> of itself by <see cref="FillMethod"/>. A fill amount of 1 shows the whole picture.
/// </summary>
public sealed class UiImage : UiGraphic
{
    float fillAmount = 1;

    public Texture? Picture { get; set; }

    /// <summary>The shown fraction, 0..1 (values outside are limited).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathx.Clamp01(value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial sweep.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the picture's proportions, centred in the rectangle, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Where the whole picture is drawn in local space (the rectangle, or the part of it with the picture's proportions).</summary>
    public UiRect DrawRect
    {
        get
        {
            var rect = LocalRect;
            if (!PreserveAspect || Picture is not { Width: > 0, Height: > 0 } picture || rect.Width <= 0 || rect.Height <= 0) return rect;
            float pictureAspect = (float)picture.Width / picture.Height;
            var size = rect.Width / rect.Height > pictureAspect
                ? new Vector2(rect.Height * pictureAspect, rect.Height)
                : new Vector2(rect.Width, rect.Width / pictureAspect);
            var min = rect.Center - size * 0.5f;
            return new UiRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The triangles (three vertices each) covering the filled part, in local space.</summary>
    public List<UiVertex> FillGeometry() => ImageFill.Triangles(DrawRect, FillAmount, FillMethod, FillOrigin, FillClockwise);
}
