using System.Runtime.CompilerServices;
using Kaleidora.Engine;

namespace Kaleidora.Storage.Tests;

internal static class QuietLog
{
    /// <summary>Damaged files are logged on purpose in many tests; the console need not show it.</summary>
    [ModuleInitializer]
    internal static void Initialize() => Log.WriteToConsole = false;
}
