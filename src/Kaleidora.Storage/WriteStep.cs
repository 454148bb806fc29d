namespace Kaleidora.Storage;

/// <summary>The steps of a safe write, in the order they run.</summary>
public enum WriteStep
{
    /// <summary>Make the target's folder if it is missing.</summary>
    CreateFolder,

    /// <summary>Write the new bytes to "name.tmp" beside the target.</summary>
    WriteTemporary,

    /// <summary>Push the temporary file's bytes through to the device.</summary>
    FlushTemporary,

    /// <summary>Turn the old target into "name.bak" and move the temporary file in its place, in one atomic step.</summary>
    ReplaceTarget,

    /// <summary>Flush the folder so the rename itself is durable.</summary>
    FlushFolder,
}
