namespace Velmor;

/// <summary>A receiver that is part of the castle: shells that hit it are not enemy hits, so no hit marker flashes.</summary>
public interface ICastlePiece
{
}
