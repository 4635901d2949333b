using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>Worked examples typed into the balancer, one after another; the first is there when the screen opens.</summary>
public sealed class ExampleEquations : Component
{
    public string[] examples = [];
    public int next;
    public bool typeOnStart = true;
    public DesktopKeyboard? typist;

    protected internal override void Start()
    {
        if (typeOnStart) ShowNext();
    }

    public void ShowNext()
    {
        if (examples.Length == 0 || typist?.keyboard is not { } keyboard) return;
        keyboard.ClearText();
        keyboard.ShiftOn();
        next = Math.Clamp(next, 0, examples.Length - 1);
        typist.Type(examples[next]);
        next = (next + 1) % examples.Length;
    }
}
