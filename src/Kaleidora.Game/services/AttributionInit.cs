using System.Text.Json;
using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// The attribution SDK's component. Its conversion data decide whether the player counts as organic and name
/// the source the player came from. The desktop has no attribution service: every install reports itself organic.
/// </summary>
public class AttributionInit : Component
{
    public const string HostName = "AttributionObject";

    /// <summary>The conversion data the desktop delivers at start.</summary>
    public const string DesktopConversionData = """{"af_status":"Organic","af_message":"organic install","is_first_launch":true}""";

    public const string OrganicSource = "organic";

    public bool isDebug;

    /// <summary>The SDK's developer key; a secret, never logged.</summary>
    public string devKey = string.Empty;

    public string appID = string.Empty;

    /// <summary>Whether the conversion data are asked for.</summary>
    public bool getConversionData = true;

    /// <summary>Sends an event without values to the attribution service; on the desktop it goes to the analytics journal.</summary>
    public static void SendEvent(string eventName) => AnalyticsFile.Append("attribution_event", w => w.WriteString("name", eventName));

    /// <summary>Reads the conversion data: "af_status" organic or a "media_source" set the player's channel and the attribution source.</summary>
    public void OnConversionDataSuccess(string conversionData)
    {
        Dictionary<string, string>? fields = ReadFields(conversionData);
        if (fields is null || fields.Count == 0)
        {
            return;
        }

        global::GameData stats = global::GameData.Instance;
        string source = string.Empty;
        if (fields.TryGetValue("af_status", out string? status) && string.Equals(status, "Organic", StringComparison.OrdinalIgnoreCase))
        {
            stats.isOrganic = true;
            source = OrganicSource;
        }
        else if (fields.TryGetValue("media_source", out string? media))
        {
            source = media.ToLowerInvariant();
            stats.isOrganic = false;
        }

        stats.UserChannel = source;
        AnalyticsController.Instance.analyticsInstance?.SetAfSource(source);
        Log.Info($"attribution: organic {stats.isOrganic}, source '{source}'");
    }

    public void OnConversionDataFail(string error) => Log.Info("attribution: conversion data failed: " + error);

    public void OnAppOpenAttribution(string attributionData) => Log.Info("attribution: app opened from " + attributionData);

    public void OnAppOpenAttributionFailure(string error) => Log.Info("attribution: app-open attribution failed: " + error);

    protected override void Start()
    {
        Log.Info($"attribution: starting (debug {isDebug})");
        global::GameData.AttributionEvent = SendEvent;
        if (getConversionData)
        {
            OnConversionDataSuccess(DesktopConversionData);
        }
    }

    /// <summary>The top-level members as texts; null (logged) when the data are not a JSON object.</summary>
    private static Dictionary<string, string>? ReadFields(string conversionData)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(conversionData);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Info("attribution: conversion data are not an object");
                return null;
            }

            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty member in document.RootElement.EnumerateObject())
            {
                fields[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            }

            return fields;
        }
        catch (JsonException e)
        {
            Log.Info("attribution: conversion data cannot be read: " + e.Message);
            return null;
        }
    }
}
