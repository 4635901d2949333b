namespace Meniscus.Chemistry;

/// <summary>The laboratory tutorial (<c>TutMix</c>).</summary>
public interface ITipShower
{
    void ShowTip(int tip);

    void CloseTip();
}
