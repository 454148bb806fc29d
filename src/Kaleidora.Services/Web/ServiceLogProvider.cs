/*
 * Bridges the host's logging to ServiceLog: CreateLogger gives a Logger for the category, which
 * drops entries below Warning and writes the rest as text through the shared log.
 */
using Microsoft.Extensions.Logging;

namespace Kaleidora.Services.Web;

/// <summary>Sends the web host's own warnings and errors to the services' log, message only (no request data).</summary>
public sealed class ServiceLogProvider(ServiceLog log) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(log, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(ServiceLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
            {
                // Only the exception's type name is appended, giving for example "Error
                // Some.Category: failed (IOException)"; its message and stack appear only if the
                // formatter includes them.
                log.Write($"{logLevel} {category}: {formatter(state, exception)}{(exception is null ? string.Empty : " (" + exception.GetType().Name + ")")}");
            }
        }
    }
}
