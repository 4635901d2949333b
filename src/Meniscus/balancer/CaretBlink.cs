using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>Blinks the caret image: its alpha follows a curve over each second of real time.</summary>
public class CaretBlink : Component
{
    public AnimationCurve alphaCurve = new(new Keyframe(0, 1), new Keyframe(0.5f, 1), new Keyframe(0.6f, 0), new Keyframe(0.95f, 0), new Keyframe(1, 1));
    public UiImage? caretImage;
    public Color startColor;
    public float timer;

    protected internal override void Start()
    {
        caretImage = GetComponent<UiImage>();
        if (caretImage != null) startColor = caretImage.Color;
    }

    protected internal override void Update()
    {
        timer += Time.UnscaledDeltaTime;
        if (timer > 1) timer = 0;
        if (caretImage == null) return;
        var color = startColor;
        color.a = alphaCurve.Evaluate(timer);
        caretImage.Color = color;
    }

    /// <summary>Shows the caret fully again, so it does not vanish just as it moves.</summary>
    public void Restart() => timer = 0;
}
