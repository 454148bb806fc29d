using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// The crash reporter. Reports go to <see cref="Sink"/>, which the host points at its crash log. The executable's
/// own crash log already catches exceptions that end the process; this reporter adds the faults of tasks that
/// nobody awaited, which would otherwise vanish, and takes reports from game code.
/// </summary>
public class CrashReportSDK : SingleTon<CrashReportSDK>
{
    private static readonly object Gate = new();
    private static bool _handlerInstalled;

    /// <summary>Where reports are written; may be null (reports are then only logged).</summary>
    public static Action<Exception>? Sink { get; set; }

    public bool isDebugMode = true;

    public bool isExceptionHandlerOn;

    /// <summary>Debug mode off, exception handler on. The handler is installed once per process.</summary>
    public void Init()
    {
        isDebugMode = false;
        isExceptionHandlerOn = true;
        lock (Gate)
        {
            if (_handlerInstalled)
            {
                return;
            }

            TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
            _handlerInstalled = true;
        }
    }

    /// <summary>Writes one report: to the log, and to the sink when one is installed.</summary>
    public static void Report(Exception exception, string context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Log.Error(exception, context);
        try
        {
            Sink?.Invoke(exception);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("the crash report was not written: " + e.Message);
        }
    }

    private static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        if (Instance.isExceptionHandlerOn)
        {
            Report(e.Exception, "a background task failed and nobody awaited it");
        }
    }
}
