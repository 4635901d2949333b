using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Slots of reaction pictures filled in order, for scene events.</summary>
public sealed class ReactionDisplay : Component
{
    public static ReactionDisplay? instance;

    public UiImage[] reactionDisplaySpace = [];
    public Texture? emptyReaction;

    protected internal override void Awake() => instance = this;

    public void InitializeDisplay()
    {
        foreach (var slot in reactionDisplaySpace) slot.Picture = emptyReaction;
    }

    public void Display(Texture input)
    {
        foreach (var slot in reactionDisplaySpace)
        {
            if (slot.Picture != emptyReaction) continue;
            slot.Picture = input;
            return;
        }
    }
}
