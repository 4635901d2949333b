using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>An authoring aid: setting <see cref="run"/> copies the texts of <see cref="infos"/> into <see cref="copiedText"/>, then clears the flag.</summary>
public class CopyText : Component
{
    public UiText?[] infos = [];
    public string[] copiedText = [];
    public bool run;

    protected internal override void Update()
    {
        if (!run) return;
        copiedText = [.. infos.Select(info => info?.Text ?? "")];
        run = false;
    }
}
