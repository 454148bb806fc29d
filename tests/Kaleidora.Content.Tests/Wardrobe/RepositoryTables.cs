/*
 * Reads JSON tables from the repository for tests that compare code with game data. Folder is
 * found once, when the type is first used, and Records parses its table anew on each call.
 */
using System.Text.Json;

namespace Kaleidora.Content.Tests.Outfits;

/// <summary>The game's packaged tables, found by walking up from the test assembly to the repository's data folder.</summary>
internal static class RepositoryTables
{
    public static string Folder { get; } = Find();

    public static JsonElement[] Records(string table)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, table + ".json")));
        // Clone frees the elements from the document, which is disposed on return; ToArray makes
        // the copies before that happens.
        return document.RootElement.EnumerateArray().Select(e => e.Clone()).ToArray();
    }

    private static string Find()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "data", "Resources", "Table");
            // Testing for a known table, not just the folder, passes over a directory of the same
            // name that lacks it.
            if (File.Exists(Path.Combine(candidate, "deploy_dressup.json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("the repository's table folder was not found above the test assembly");
    }
}
