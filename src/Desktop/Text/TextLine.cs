namespace Velmor.Desktop;

/// <summary>One laid-out line: a span of the label's text (without its break) and its width.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
