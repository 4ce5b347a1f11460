namespace Velmor.Desktop;

/// <summary>How far the pen moves past a character, in the units text is laid out in.</summary>
internal interface IGlyphAdvance
{
    float Advance(char character);
}
