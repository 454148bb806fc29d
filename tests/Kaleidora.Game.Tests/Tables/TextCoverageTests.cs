/*
 * Compares the text ids used by the conversation and theme tables and by the layouts under
 * "Prefabs" with the ids each language table holds. MissingTextIds collects the used ids from
 * TextIdsOfTables and TextIdsOfLayouts, then loads one language table after another and lists what
 * it lacks. The files are read through Resources, so the same search runs on the packaged files
 * or, while a TableFixture is in place, on a test's own. One test uses that to prove that the
 * search really finds missing ids.
 */
using System.Text.Json;
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Tables;

/// <summary>The packaged texts: every language complete, and every text id the data uses present in each.</summary>
[Collection("Game")]
public sealed class TextCoverageTests : IDisposable
{
    /// <summary>The table fields that hold text ids; "languageID" joins several with "#".</summary>
    private static readonly Dictionary<string, string[]> _textIdFields = new(StringComparer.Ordinal)
    {
        ["Table/conversation"] = ["languageID"],
        ["Table/theme"] = ["sceneID", "descID"],
    };

    /// <summary>Layout component properties that hold text ids.</summary>
    private static readonly string[] _layoutTextIdProperties = ["langId", "placeHolderId"];

    private readonly FreshGameState _state = new("texts");

    public void Dispose() => _state.Dispose();

    public static TheoryData<string> LanguageTables() => new(LanguageTableNames());

    [Theory]
    [MemberData(nameof(LanguageTables))]
    public void Every_language_has_a_text_for_every_id_of_the_English_table(string table)
    {
        Dictionary<int, LanguageJsonObject> english = Load("language_English");
        Dictionary<int, LanguageJsonObject> texts = Load(table);

        // A faulty line ends a load early, so without this check two tables cut at the same id
        // could still agree.
        Assert.Empty(_state.Logs.Errors);
        // Sorting makes the order of lines irrelevant, while an id too many fails just like one
        // too few.
        Assert.Equal(english.Keys.Order(), texts.Keys.Order());
        Assert.All(texts.Values, t => Assert.False(string.IsNullOrWhiteSpace(t.text), $"{table} {t.ID} is empty"));
    }

    [Fact]
    public void The_catalogue_covers_every_system_language_with_a_packaged_table()
    {
        var catalogue = new Dictionary<int, LanguageInfoJsonObject>();
        TableManager.Instance.LoadTable(CommonData.LanguageCatalogPath, catalogue);

        // The catalogue's IDs must run from 1 to 43 without a gap.
        Assert.Equal(Enumerable.Range(1, 43), catalogue.Keys.Order());
        Assert.All(catalogue.Values, info => Assert.Contains(info.jsonName, LanguageTableNames()));
    }

    [Fact]
    public void Every_text_id_used_by_the_tables_and_layouts_exists_in_every_language()
    {
        // Comparing the list itself, not its count, lets a failure show the id, the language table
        // and the place of use.
        Assert.Empty(MissingTextIds());
    }

    [Fact]
    public void Text_ids_are_found_in_labels_placeholders_conversation_lines_and_scenes()
    {
        // From here on the search sees only this folder. With a single language table copied into
        // it, each missing id is reported once.
        using var resources = new TableFixture();
        resources.CopyPackaged("language_English");
        // 10002 exists in the English table and 77777 does not, so just one half of the joined
        // value may be reported.
        resources.Table("conversation", "[", "{\"stringID\": \"interactive1\", \"languageID\": \"10002#77777\"}", "]");
        resources.Table("theme", "[", "{\"ID\": 1, \"sceneID\": 88888, \"descID\": 10002}", "]");
        // 55555 and 66666 must be reported. The -1 means no text, and 44444 is the "id" of an
        // Image, which is not a text id.
        resources.Layout(
            "Prefabs/Test/LabelPanel",
            """
            { "name": "LabelPanel", "components": [ { "type": "LanguageText", "id": 10002 } ],
              "children": [
                { "name": "title", "components": [ { "type": "LanguageText", "id": 55555 } ] },
                { "name": "input", "components": [ { "type": "ChatInput", "placeHolderId": 66666 } ] },
                { "name": "plain", "components": [ { "type": "LanguageText", "langId": -1 }, { "type": "Image", "id": 44444 } ] } ] }
            """);

        Assert.Equal([55555, 66666, 77777, 88888], MissingTextIds().Select(m => m.Id).Order());
    }

    /// <summary>The text ids the resources use that some language table lacks, with the table and the place of use.</summary>
    private static List<(int Id, string Table, string Where)> MissingTextIds()
    {
        // Gathered into a list once, because it is gone through again for every language and a
        // lazy sequence would parse all tables and layouts each time.
        List<(int Id, string Where)> used = [.. TextIdsOfTables(), .. TextIdsOfLayouts()];
        var missing = new List<(int, string, string)>();
        foreach (string table in LanguageTableNames())
        {
            Dictionary<int, LanguageJsonObject> texts = Load(table);
            // An id used in two places gives two entries, so each place can be found.
            missing.AddRange(used.Where(u => !texts.ContainsKey(u.Id)).Select(u => (u.Id, table, u.Where)));
        }

        return missing;
    }

    private static IEnumerable<string> LanguageTableNames() => TextTables.LanguageTableNames();

    private static Dictionary<int, LanguageJsonObject> Load(string table) => TextTables.Load(table);

    private static IEnumerable<(int, string)> TextIdsOfTables()
    {
        foreach ((string path, string[] fields) in _textIdFields)
        {
            string? text = Resources.LoadText(path);
            if (text is null)
            {
                // A resource folder need not hold both tables; an absent one contributes no ids.
                continue;
            }

            // Trimming the end first makes the closing bracket the last element even when the file
            // ends in a line feed.
            string[] lines = text.TrimEnd().Split('\n');
            // The first and last lines are the brackets and are skipped. Each line between is
            // parsed alone, after its line ending and separating comma are cut off, as the parser
            // rejects a trailing comma.
            for (int i = 1; i < lines.Length - 1; i++)
            {
                using JsonDocument record = JsonDocument.Parse(lines[i].TrimEnd().TrimEnd(','));
                foreach (string field in fields)
                {
                    if (!record.RootElement.TryGetProperty(field, out JsonElement value))
                    {
                        continue;
                    }

                    // A string may join several ids, so "10002#77777" gives 10002 and 77777; a
                    // plain number gives one id.
                    IEnumerable<int> ids = value.ValueKind == JsonValueKind.String
                        ? value.GetString()!.Split('#', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)
                        : [value.GetInt32()];
                    foreach (int id in ids)
                    {
                        // The index starts at 0, so i + 1 is the line number in the file.
                        yield return (id, $"{path} line {i + 1} {field}");
                    }
                }
            }
        }
    }

    private static IEnumerable<(int, string)> TextIdsOfLayouts()
    {
        foreach (string layout in Resources.Folder.List("Prefabs"))
        {
            using JsonDocument document = JsonDocument.Parse(Resources.LoadText(layout)!);
            foreach (int id in TextIdsIn(document.RootElement))
            {
                yield return (id, layout);
            }
        }
    }

    /// <summary>The text ids of a layout node tree: a LanguageText component's "id" (or "langId"), and any text-id property.</summary>
    private static IEnumerable<int> TextIdsIn(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            return element.EnumerateArray().SelectMany(TextIdsIn).ToList();
        }

        // Strings, numbers and other plain values end the recursion; a number counts as a text id
        // only through its property's name, which is judged below.
        if (element.ValueKind != JsonValueKind.Object)
        {
            return [];
        }

        // Settled before the properties are walked, so "id" is recognised wherever "type" stands
        // in the object.
        bool isLabel = element.TryGetProperty("type", out JsonElement type) && type.ValueKind == JsonValueKind.String && type.GetString() == nameof(LanguageText);
        var ids = new List<int>();
        foreach (JsonProperty property in element.EnumerateObject())
        {
            bool holdsTextId = _layoutTextIdProperties.Contains(property.Name, StringComparer.OrdinalIgnoreCase)
                || (isLabel && property.Name.Equals("id", StringComparison.OrdinalIgnoreCase));
            if (holdsTextId && property.Value.ValueKind == JsonValueKind.Number)
            {
                // NoId marks a label that keeps its layout text, so no table needs an entry for
                // it.
                if (property.Value.GetInt32() != LanguageText.NoId)
                {
                    ids.Add(property.Value.GetInt32());
                }
            }
            else
            {
                // Every other value is searched in depth, which reaches "components" and
                // "children" at any level without naming them.
                ids.AddRange(TextIdsIn(property.Value));
            }
        }

        return ids;
    }
}
