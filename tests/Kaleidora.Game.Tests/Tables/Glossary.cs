/*
 * Parses the glossary table in a markdown text into one Concept per row, for the text tests to
 * compare with the language tables. Read finds the header, takes the language names from it, and
 * reads rows until the cell count changes.
 */
namespace Kaleidora.Game.Tests.Tables;

/// <summary>
/// The glossary table of TEXTS.md: "| Concept | Ids | English | Chinese | … |", one row per concept, the
/// language columns named like the tables ("language_" left out).
/// </summary>
internal static class Glossary
{
    public sealed record Concept(string Name, int[] Ids, Dictionary<string, string> Terms);

    public static List<Concept> Read(string markdown)
    {
        string[] rows = markdown.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith('|')).ToArray();
        int header = Array.FindIndex(rows, r => Cells(r) is ["Concept", "Ids", ..]);
        if (header < 0)
        {
            throw new InvalidDataException("no glossary table (| Concept | Ids | …) found");
        }

        string[] languages = Cells(rows[header])[2..];
        var concepts = new List<Concept>();
        // The first 2 skips the header and the dashes below it; the second counts the Concept and
        // Ids columns.
        foreach (string row in rows.Skip(header + 2).TakeWhile(r => Cells(r).Length == languages.Length + 2))
        {
            string[] cells = Cells(row);
            // "10006, 10112" gives two ids and an empty cell gives none; anything that is not a
            // number throws.
            int[] ids = cells[1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(int.Parse).ToArray();
            var terms = languages.Select((language, i) => (language, term: cells[i + 2])).ToDictionary(p => p.language, p => p.term);
            concepts.Add(new Concept(cells[0], ids, terms));
        }

        return concepts;
    }

    /// <summary>
    /// The outer pipes go first, or the split would add an empty cell at each end.
    /// </summary>
    private static string[] Cells(string row) => row.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
}
