namespace Kaleidora.Storage.Tests;

/// <summary>A value of some type that must come back from a save file exactly as it went in.</summary>
public abstract class RoundTripCase
{
    public abstract void Save(SaveFile file, string key);

    public abstract void AssertReadBack(SaveFile file, string key);
}
