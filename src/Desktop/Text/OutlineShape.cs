namespace Velmor.Desktop;

/// <summary>How far an outline reaches towards a glyph's corners: a disc, or the square a one-pixel ring of neighbours makes.</summary>
internal enum OutlineShape
{
    Round,
    Square,
}
