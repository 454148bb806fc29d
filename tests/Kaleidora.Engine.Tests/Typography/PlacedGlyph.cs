using System.Numerics;
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

/// <summary>One glyph of a layout with the run and line it belongs to, for assertions.</summary>
internal readonly record struct PlacedGlyph(uint Glyph, int Cluster, Vector2 Position, float Advance, GlyphRun Run, int Line)
{
    public static List<PlacedGlyph> All(TextLayout layout)
    {
        var glyphs = new List<PlacedGlyph>();
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            foreach (GlyphRun run in layout.Lines[l].Runs)
            {
                for (int i = 0; i < run.Glyphs.Count; i++)
                {
                    glyphs.Add(new PlacedGlyph(run.Glyphs[i], run.Clusters[i], run.Positions[i], run.Advances[i], run, l));
                }
            }
        }

        return glyphs;
    }

    /// <summary>The text of each line as laid out (logical order, hanging spaces included).</summary>
    public static string[] LineTexts(TextLayout layout) =>
        layout.Lines.Select(line => layout.Text.Substring(line.Start, line.Length)).ToArray();
}
