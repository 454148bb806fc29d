/*
 * Reports an exception through the running game and checks that both its message and its stack
 * land in crash.log.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Services;

[Collection("Game")]
public sealed class CrashReportTests
{
    [Fact]
    public void A_report_reaches_the_crash_log_of_the_data_folder_with_its_stack()
    {
        Log.WriteToConsole = false;
        using GameDriver game = GameDriver.Start();
        game.Frames(1);
        Assert.True(CrashReportSDK.Instance.isExceptionHandlerOn);

        CrashReportSDK.Report(Thrown(), "test");

        string log = File.ReadAllText(Path.Combine(game.DataFolder, "crash.log"));
        Assert.Contains("the teapot broke", log, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), log, StringComparison.Ordinal);
    }

    /// <summary>
    /// An exception gets its stack trace only when thrown, so it is thrown and caught here instead
    /// of just constructed; the test then finds this method's name in the log.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("the teapot broke");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
