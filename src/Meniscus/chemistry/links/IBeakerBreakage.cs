namespace Meniscus.Chemistry;

/// <summary>The breakage effect of the beaker (<c>BeakerShatter</c>).</summary>
public interface IBeakerBreakage
{
    void UndoBreak();
}
