using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>
/// An authoring aid for reaction lists: setting <see cref="run"/> splits <see cref="unformatedString"/> at "&amp;" into
/// <see cref="formatedReactions"/>, and setting <see cref="combine"/> joins <see cref="A"/> and <see cref="B"/> into
/// <see cref="C"/>. Each flag is cleared once its work is done.
/// </summary>
public class EquationSplitter : Component
{
    public string unformatedString = "";
    public string[] formatedReactions = [];
    public bool run;
    public string[] A = [];
    public string[] B = [];
    public string[] C = [];
    public bool combine;

    protected internal override void Update()
    {
        if (run)
        {
            formatedReactions = (unformatedString ?? "").Split('&');
            run = false;
        }
        if (combine)
        {
            C = [.. A ?? [], .. B ?? []];
            combine = false;
        }
    }
}
