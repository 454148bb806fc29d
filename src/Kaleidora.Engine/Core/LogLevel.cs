namespace Kaleidora.Engine;

/// <summary>The three levels of the host log.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
