namespace Kaleidora.Engine;

/// <summary>Writes the preferences left unsaved when the program quits or its world is torn down.</summary>
internal sealed class PreferencesKeeper : Component, IApplicationQuitHandler
{
    private readonly Preferences _preferences;

    public PreferencesKeeper(Preferences preferences)
    {
        _preferences = preferences;
    }

    public void OnApplicationQuit() => SaveIfDirty();

    protected internal override void OnDestroy() => SaveIfDirty();

    private void SaveIfDirty()
    {
        if (_preferences.IsDirty)
        {
            _preferences.Save();
        }
    }
}
