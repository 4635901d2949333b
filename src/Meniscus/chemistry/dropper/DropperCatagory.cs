using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Remembers which dropper category a control stands for.</summary>
public sealed class DropperCatagory : Component
{
    public int dropperCat;

    public void SetDropperCat(int cat) => dropperCat = cat;

    public void CallDropper()
    {
    }
}
