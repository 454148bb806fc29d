using QZ;

namespace Kaleidora.Game.Tests.Storage;

/// <summary>
/// The player's side of a process that ends without a window close: she saves a look in the wardrobe, the game
/// is stopped by a signal (or killed outright a moment later), and the next start shows the same look, head
/// and gold as a game that was closed properly.
/// </summary>
[Collection("Game")]
public sealed class StopRestartTests : IDisposable, IClassFixture<StopRestartTests.ReferenceRun>
{
    /// <summary>Title, main screen, wardrobe, a random look, then the save button that makes it the main look.</summary>
    private const string SaveALook = """
        wait 1
        click StartPanel/bg
        wait 4
        click down/dressBtn
        wait 4.5
        click TopFunction/randomBtn
        wait 1
        click MiddleFunction/actionBtn
        """;

    private const string SaveLogged = "MiddleFunction/actionBtn";

    private readonly TempFolder _folder = new("stop");
    private readonly LogLines _logs = new();
    private readonly ReferenceRun _reference;

    public StopRestartTests(ReferenceRun reference)
    {
        _reference = reference;
    }

    public void Dispose()
    {
        _logs.Dispose();
        _folder.Dispose();
    }

    public static TheoryData<string, int, int> StopWays => new()
    {
        // signal, milliseconds after the save, expected exit code (128 + the signal's number)
        { "TERM", 0, 143 },
        { "INT", 0, 130 },
        { "HUP", 0, 129 },
        { "KILL", 1500, 137 },
    };

    [Theory]
    [MemberData(nameof(StopWays))]
    public void A_look_saved_before_the_game_was_stopped_is_there_at_the_next_start(string signal, int delayMs, int exitCode)
    {
        string data = _folder.File(signal);
        string script = WriteScript(_folder, signal, SaveALook + "\nwait 100000\n");
        using (GameProcess game = GameProcess.Start("--headless", "--data-dir", data, "--script", script))
        {
            Assert.True(game.WaitForLog(Path.Combine(data, "log.txt"), SaveLogged), "the save was never pressed");
            Thread.Sleep(delayMs);
            game.Signal(signal);
            Assert.Equal(exitCode, game.WaitForExit());
        }

        if (signal != "KILL")
        {
            Assert.Contains($"stopped by SIG{signal}", GameProcess.ReadShared(Path.Combine(data, "log.txt")), StringComparison.Ordinal);
        }

        Assert.Equal(_reference.State, ReadAfterRestart(data));
    }

    private static string WriteScript(TempFolder folder, string name, string steps)
    {
        string path = folder.File(name + ".txt");
        File.WriteAllText(path, steps);
        return path;
    }

    private static SavedState ReadAfterRestart(string data)
    {
        using RunningGame game = RunningGame.Start(data);
        QuillaMainData? main = LocalDataManager.Instance.ReadGlobleData<QuillaMainData?>(ConstClass.QuillaMainData, null);
        int works = main?.worksID ?? -1;
        return new SavedState(
            works,
            main?.headID ?? -1,
            CurrencyData.Instance.GoldNum,
            LocalDataManager.Instance.ReadGlobleData(ConstClass.SaveDressNum, 0),
            WorksData.Instance.QuillaDataDic.TryGetValue(works, out VelorieData? look) && look.DressBodyDataDic.Count > 0);
    }

    public sealed record SavedState(int MainWorks, int HeadId, int Gold, int SaveDressNum, bool WorksSaved);

    /// <summary>
    /// The same save, then the script's end closes the game as the window's close button does: what every way of
    /// stopping must leave behind. Its inputs are the same for every case, so it runs once for all of them.
    /// </summary>
    public sealed class ReferenceRun : IDisposable
    {
        private readonly TempFolder _folder = new("stop-reference");

        public ReferenceRun()
        {
            using var logs = new LogLines();
            string data = _folder.File("reference");
            (int exit, string error) = GameProcess.Run("--headless", "--data-dir", data, "--script", WriteScript(_folder, "reference", SaveALook + "\nwait 1\n"));
            Assert.True(exit == 0, error);
            State = ReadAfterRestart(data);
            Assert.True(State.WorksSaved, "the reference run saved no work");
        }

        public SavedState State { get; }

        public void Dispose() => _folder.Dispose();
    }
}
