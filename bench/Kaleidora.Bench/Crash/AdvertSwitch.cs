using System.Text.Json.Nodes;

namespace Kaleidora.Bench;

/// <summary>
/// Turns the interstitial advert off in the embedded services' configuration file of a data folder: an advert
/// that opens over the main screen at its own moments would stop the crash script's fixed steps.
/// </summary>
public static class AdvertSwitch
{
    public const string ConfigFile = "services/remote-config.json";

    /// <summary>Sets every "…_SwitchInter" entry to "0"; false when the file is missing or not in the expected shape.</summary>
    public static bool TurnOff(string dataFolder)
    {
        string path = Path.Combine(dataFolder, ConfigFile);
        if (!File.Exists(path) || JsonNode.Parse(File.ReadAllText(path))?["projects"] is not JsonObject projects)
        {
            return false;
        }

        bool found = false;
        foreach ((string _, JsonNode? entries) in projects)
        {
            foreach (JsonNode? entry in entries as JsonArray ?? [])
            {
                if (entry?["configKey"]?.GetValue<string>() is { } key && key.EndsWith("_SwitchInter", StringComparison.Ordinal))
                {
                    entry["configValue"] = "0";
                    found = true;
                }
            }
        }

        File.WriteAllText(path, projects.Root.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        return found;
    }
}
