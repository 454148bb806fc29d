namespace Kaleidora.Engine.Typography;

/// <summary>
/// One line before it is positioned: text[Start..End) of a paragraph, of which text[Start..VisibleEnd) is drawn
/// (spaces at a wrap hang past the end), its drawn width and its largest font size, in layout units.
/// </summary>
internal readonly record struct LineRange(int Paragraph, int Start, int End, int VisibleEnd, float Width, float FontSize);
