namespace Kaleidora.Engine;

/// <summary>A layout file that cannot be read; the message names the file and the place in it.</summary>
public sealed class LayoutException(string message) : Exception(message);
