namespace Kaleidora.Storage.Tests;

/// <summary>A save of mixed values that names its own generation, so a test can tell old from new content.</summary>
public static class SampleSave
{
    public const string MarkerKey = "marker";

    public static readonly string[] Keys = [MarkerKey, "Quilla_HeartNum", "Quilla_AllGameTime", "IsRewardPraise", "NextDayTime", "Quilla_GuideHandTypeList", "LanguageName", "outfit"];

    public static void Fill(SaveFile file, string marker)
    {
        file.Save(MarkerKey, marker);
        file.Save("Quilla_HeartNum", marker.Length);
        file.Save("Quilla_AllGameTime", 9_000_000_000L + marker.Length);
        file.Save("IsRewardPraise", true);
        file.Save("NextDayTime", new DateTime(2026, 12, 24, 0, 0, 0, DateTimeKind.Utc));
        file.Save("Quilla_GuideHandTypeList", new List<int> { 1, 2, marker.Length });
        file.Save("LanguageName", "中文 — ✨");
        file.Save("outfit", new OutfitRecord { SaveNameID = 3, Title = marker, ItemIds = [7, 8], Colours = { ["hair"] = "#FFC0CB" } });
    }

    /// <summary>The bytes a complete write of <see cref="Fill"/> puts on disk.</summary>
    public static byte[] Bytes(string marker)
    {
        using var folder = new TempFolder();
        SaveFile file = new SaveStore(folder.Path).Open("sample");
        Fill(file, marker);
        Assert.True(file.Write());
        return File.ReadAllBytes(file.FullPath);
    }

    /// <summary>The marker when the file holds a whole sample, null when it is empty; fails on anything in between.</summary>
    public static string? MarkerOf(SaveFile file)
    {
        if (file.Count == 0)
        {
            return null;
        }

        Assert.Equal(Keys.Order(), file.Keys.Order());
        string marker = file.Load<string>(MarkerKey, "?");
        Assert.Equal(marker.Length, file.Load("Quilla_HeartNum", -1));
        Assert.Equal(marker, file.Load<OutfitRecord?>("outfit", null)?.Title);
        return marker;
    }
}
