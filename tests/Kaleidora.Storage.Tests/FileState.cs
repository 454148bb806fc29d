namespace Kaleidora.Storage.Tests;

/// <summary>What a test puts on disk under one file name.</summary>
public enum FileState
{
    Missing,
    Valid,
    Damaged,
}
