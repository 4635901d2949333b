using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>The physics page: shows the explanation that fits a solid metal, a solid non-metal, or a gas or liquid.</summary>
public sealed class PhysicsInfoUpdater : Component
{
    public UiText? title;
    public GameObject? metal, nonmetal, gas;

    protected internal override void OnEnable() => Activate();

    public void Activate()
    {
        if (InfoText.Selected is not { } e) return;
        InfoText.Set(title, e.title);
        if (e.thisElemetState != Element.ElementState.Solid)
        {
            metal?.SetActive(false);
            nonmetal?.SetActive(false);
            gas?.SetActive(true);
            return;
        }
        switch (e.thisElementType)
        {
            case Element.ElementType.NonMetal:
                nonmetal?.SetActive(true);
                metal?.SetActive(false);
                gas?.SetActive(false);
                World.Log.Info("NonMetal");
                break;
            case Element.ElementType.Metal:
                metal?.SetActive(true);
                nonmetal?.SetActive(false);
                gas?.SetActive(false);
                World.Log.Info("Metal");
                break;
        }
    }
}
