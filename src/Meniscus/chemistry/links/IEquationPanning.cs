namespace Meniscus.Chemistry;

/// <summary>The panning control of the equation panel (<c>EquationPanner</c>).</summary>
public interface IEquationPanning
{
    void Rezet();
}
