namespace Meniscus.Chemistry;

/// <summary>The dissolving effect of the pouring stream (<c>DropDissolveHandler</c>).</summary>
public interface IDropDissolver
{
    void SpawnRandom();
}
