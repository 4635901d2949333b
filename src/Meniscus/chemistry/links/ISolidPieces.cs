namespace Meniscus.Chemistry;

/// <summary>The solid-pieces simulation of a salt or metal (<c>SaltMaterialSim</c>) as the laboratory core uses it.</summary>
public interface ISolidPieces
{
    bool isMetal { get; }

    IReadOnlyList<ISolidPiece> Pieces { get; }

    /// <summary>Passes the dissolved fraction on to every piece.</summary>
    void FadeOutPieces(float fadeRatio);

    /// <summary>Tells every piece whether it is being consumed.</summary>
    void CunsumePieces(bool consuming);
}
