using System.Reflection;
using System.Text.Json;
using Kaleidora.Content.Recipes;

namespace Kaleidora.Content.Audio;

/// <summary>
/// Puts every sound into its own "item/" bundle named like the clip: the effects, the two music loops, and one
/// voiced line per spoken text id (the main screen's greeting and the conversation lines).
/// </summary>
public sealed class SoundContentSource : IContentSource
{
    public const int GreetingTextId = 10080;
    public const int FirstConversationId = 11000;
    public const int LastConversationId = 11999;

    private const string TextsResource = "Kaleidora.Content.Texts.language_English.json";

    public void Register(ContentCatalogue catalogue)
    {
        foreach (SoundRecipe recipe in SoundCatalog.All)
        {
            catalogue.Item(recipe.Name, pack => ShippedSound.Pack(pack, recipe.RenderWav(), recipe.Loop)).Slow = recipe.Loop;
        }

        foreach ((int id, string text) in SpokenLines())
        {
            catalogue.Item(id.ToString(System.Globalization.CultureInfo.InvariantCulture), pack => ShippedSound.Pack(pack, VoiceLine.Render(text, id)));
        }
    }

    /// <summary>The spoken ids and their English texts, from the text table embedded in this tool.</summary>
    public static IReadOnlyList<(int Id, string Text)> SpokenLines()
    {
        using Stream? stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(TextsResource);
        if (stream is null)
        {
            return [];
        }

        using var reader = new StreamReader(stream);
        var lines = new List<(int, string)>();
        foreach (string line in reader.ReadToEnd().Split('\n'))
        {
            string record = line.Trim().TrimEnd(',');
            if (!record.StartsWith('{'))
            {
                continue;
            }

            using JsonDocument json = JsonDocument.Parse(record);
            int id = json.RootElement.GetProperty("ID").GetInt32();
            if (id == GreetingTextId || (id >= FirstConversationId && id <= LastConversationId))
            {
                lines.Add((id, json.RootElement.GetProperty("text").GetString() ?? string.Empty));
            }
        }

        return lines;
    }
}
