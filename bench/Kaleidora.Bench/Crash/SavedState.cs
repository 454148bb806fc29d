namespace Kaleidora.Bench;

/// <summary>What the save files of one data folder hold after a kill, and what was wrong with them.</summary>
public sealed class SavedState
{
    public bool HasGlobalFile { get; set; }

    public long Gold { get; set; }

    public long SaveNum { get; set; }

    /// <summary>The counter of the crash script's name on the profile, or null when another name is stored.</summary>
    public int? NameCounter { get; set; }

    public bool HasWork { get; set; }

    public int Photos { get; set; }

    /// <summary>Files that do not parse or hold values of the wrong shape; each entry names the file and why.</summary>
    public List<string> Corrupted { get; } = [];
}
