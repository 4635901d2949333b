namespace Meniscus.Engine;

/// <summary>
/// An authored colour ramp over 0..1: colour keys give red, green and blue, alpha keys give alpha,
/// each interpolated on its own. Without colour keys the colour is white; without alpha keys alpha is 1.
/// </summary>
public sealed class Gradient
{
    GradientColorKey[] colorKeys = [];
    GradientAlphaKey[] alphaKeys = [];

    public Gradient()
    {
    }

    public Gradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys, GradientMode mode = GradientMode.Blend)
    {
        SetKeys(colorKeys, alphaKeys);
        Mode = mode;
    }

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    /// <summary>Colour keys in time order (a copy).</summary>
    public GradientColorKey[] ColorKeys => [.. colorKeys];

    /// <summary>Alpha keys in time order (a copy).</summary>
    public GradientAlphaKey[] AlphaKeys => [.. alphaKeys];

    public void SetKeys(IEnumerable<GradientColorKey> colors, IEnumerable<GradientAlphaKey> alphas)
    {
        colorKeys = [.. colors.OrderBy(k => k.time)];
        alphaKeys = [.. alphas.OrderBy(k => k.time)];
    }

    /// <summary>The colour at <paramref name="time"/>, which is clamped to 0..1.</summary>
    public Color Evaluate(float time)
    {
        time = float.IsNaN(time) ? 0f : Mathx.Clamp01(time);
        var rgb = Sample(colorKeys, time, static k => k.time, static k => k.color, Color.LerpUnclamped, Color.White);
        float alpha = Sample(alphaKeys, time, static k => k.time, static k => k.alpha, Mathx.LerpUnclamped, 1f);
        return rgb.WithAlpha(alpha);
    }

    T Sample<TKey, T>(TKey[] keys, float time, Func<TKey, float> timeOf, Func<TKey, T> valueOf, Func<T, T, float, T> lerp, T fallback)
    {
        if (keys.Length == 0) return fallback;
        int next = 0;
        while (next < keys.Length && timeOf(keys[next]) < time) next++;
        if (next == keys.Length) return valueOf(keys[^1]);
        if (next == 0 || Mode == GradientMode.Fixed) return valueOf(keys[next]);

        var left = keys[next - 1];
        var right = keys[next];
        float span = timeOf(right) - timeOf(left);
        float t = span > 0f ? (time - timeOf(left)) / span : 1f;
        return lerp(valueOf(left), valueOf(right), t);
    }
}
