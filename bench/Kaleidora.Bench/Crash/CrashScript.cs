using System.Globalization;
using System.Text;

namespace Kaleidora.Bench;

/// <summary>
/// The steps the crash loop plays: on the start screen gold in big steps through the developer panel, then
/// round after round a new name on the profile card, a look saved in the wardrobe and a photo. Each round's
/// last click marks, in the game's log, the moment its change was made; the names carry a counter that only
/// grows, so a name read back tells how far the saved state had come.
/// </summary>
public sealed class CrashScript
{
    /// <summary>Gold the developer panel's button adds per press.</summary>
    public const int GoldStep = 99999;

    public const string GoldMarker = "GMPanel/List/GoldAdd";
    public const string NameMarker = "HeadPanel/bg/closeBtn";
    public const string SaveMarker = "DressPanel/MiddleFunction/actionBtn";
    public const string NamePrefix = "K";

    private const int GoldPresses = 3;
    private const int NameFieldLimit = 16;

    public CrashScript(int firstName, int rounds)
    {
        FirstName = firstName;
        Rounds = rounds;
        Text = Build();
    }

    /// <summary>The counter in the first round's name; round r is named <see cref="NameOf"/>(FirstName + r).</summary>
    public int FirstName { get; }

    public int Rounds { get; }

    public string Text { get; }

    public static string NameOf(int counter) => NamePrefix + counter.ToString(CultureInfo.InvariantCulture);

    /// <summary>The counter of a name the script wrote, or null for any other name (the default one).</summary>
    public static int? CounterOf(string? name) =>
        name is { Length: > 1 } && name.StartsWith(NamePrefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(NamePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int counter) ? counter : null;

    private string Build()
    {
        var steps = new StringBuilder();
        steps.AppendLine("wait 1").AppendLine("click StartPanel/GMButton").AppendLine("wait 0.5");
        for (int i = 0; i < GoldPresses; i++)
        {
            steps.AppendLine("click " + GoldMarker).AppendLine("wait 0.3");
        }

        steps.AppendLine("click GMPanel/List/Close").AppendLine("wait 0.8").AppendLine("click StartPanel/bg").AppendLine("wait 4.5");
        for (int round = 0; round < Rounds; round++)
        {
            AppendRound(steps, FirstName + round);
        }

        return steps.ToString();
    }

    private static void AppendRound(StringBuilder steps, int counter)
    {
        steps.AppendLine("click top/roleBan").AppendLine("wait 1.5").AppendLine("click HeadBan/roleName").AppendLine("key End");
        for (int i = 0; i < NameFieldLimit; i++)
        {
            steps.AppendLine("key Backspace");
        }

        steps.AppendLine("type " + NameOf(counter)).AppendLine("key Enter").AppendLine("wait 0.3");
        steps.AppendLine("click " + NameMarker).AppendLine("wait 1.2");
        steps.AppendLine("click down/dressBtn").AppendLine("wait 4");
        steps.AppendLine("click " + SaveMarker).AppendLine("wait 3");
        steps.AppendLine("click middle/photoBtn").AppendLine("wait 2").AppendLine("click CutPanel/bg/photoBtn").AppendLine("wait 1.5");
        // The preview of the photo covers the screen until its back button is pressed.
        steps.AppendLine("click CutPanel/bg/pictureBan/closeBtn").AppendLine("wait 0.5");
        steps.AppendLine("click CutPanel/bg/closeBtn").AppendLine("wait 3");
    }
}
