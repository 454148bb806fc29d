namespace Kaleidora.Engine.Tests.PreferenceStore;

/// <summary>A fresh data folder for one test, deleted at the end.</summary>
internal sealed class PreferencesFolder : IDisposable
{
    public PreferencesFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "kaleidora-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PrefsFile => System.IO.Path.Combine(Path, Preferences.FileName);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
