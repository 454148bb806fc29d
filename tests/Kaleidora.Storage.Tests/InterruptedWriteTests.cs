/*
 * Stops a save partway through and checks that the disk still holds one whole version, old or new.
 * AtomicFileWriter calls its BeforeStep hook as it works, and StopBefore makes that hook throw at
 * a chosen step. The tests pass their own writer into the store, so they can set the hook after a
 * first good write and clear it later. Results are read through a new SaveStore, since the one
 * that wrote still has the values in memory.
 */
using Kaleidora.Engine;

namespace Kaleidora.Storage.Tests;

public sealed class InterruptedWriteTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Pairs each WriteStep value with and without an older file. The values come from the enum
    /// itself, so a step added there is tested without a change here.
    /// </summary>
    public static TheoryData<WriteStep, bool> Stops
    {
        get
        {
            var stops = new TheoryData<WriteStep, bool>();
            foreach (WriteStep step in Enum.GetValues<WriteStep>())
            {
                stops.Add(step, true);
                stops.Add(step, false);
            }

            return stops;
        }
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_write_stopped_before_any_step_leaves_the_old_or_the_new_content_whole(WriteStep stopBefore, bool hadOldFile)
    {
        var writer = new AtomicFileWriter();
        SaveFile file = new SaveStore(_folder.Path, writer: writer).Open("slot");
        byte[]? oldBytes = null;
        if (hadOldFile)
        {
            SampleSave.Fill(file, "old");
            Assert.True(file.Write());
            oldBytes = File.ReadAllBytes(file.FullPath);
        }

        SampleSave.Fill(file, "new");
        // The hook goes in only after the old content is written, or that first write would be
        // stopped as well.
        StopBefore(writer, stopBefore);
        using var log = new LogCapture(_folder.Path);

        bool written = file.Write();

        // Relies on WriteStep values being declared in the order the steps run. A stop before
        // ReplaceTarget itself compares as false: the old file is still in place, Write returns
        // false and the changes stay unsaved. A stop before a later step finds the new file
        // already there, so Write returns true.
        bool replaced = stopBefore > WriteStep.ReplaceTarget;
        Assert.Equal(replaced, written);
        Assert.Equal(!replaced, file.HasUnsavedChanges);
        // An error is expected in both outcomes, even where the content got through and Write
        // reports success.
        Assert.True(log.HasAtLeast(LogLevel.Error));
        string? expected = replaced ? "new" : hadOldFile ? "old" : null;
        Assert.Equal(expected, SampleSave.MarkerOf(new SaveStore(_folder.Path).Open("slot")));
        if (!replaced && oldBytes is not null)
        {
            // The marker shows only that a whole old save can be read, perhaps from the backup.
            // Equal bytes show that the main file itself was not touched.
            Assert.Equal(oldBytes, File.ReadAllBytes(file.FullPath));
        }
    }

    [Theory]
    [MemberData(nameof(Stops))]
    public void The_next_write_after_a_stopped_one_succeeds(WriteStep stopBefore, bool hadOldFile)
    {
        var writer = new AtomicFileWriter();
        SaveFile file = new SaveStore(_folder.Path, writer: writer).Open("slot");
        if (hadOldFile)
        {
            SampleSave.Fill(file, "old");
            Assert.True(file.Write());
        }

        SampleSave.Fill(file, "interrupted");
        StopBefore(writer, stopBefore);
        // The result is ignored because it depends on the step. What matters is that the exception
        // does not escape and that the leftovers do not block the next write.
        file.Write();
        writer.BeforeStep = null;
        SampleSave.Fill(file, "new");

        Assert.True(file.Write());
        Assert.Equal("new", SampleSave.MarkerOf(new SaveStore(_folder.Path).Open("slot")));
        Assert.False(File.Exists(file.FullPath + ".tmp"));
    }

    [Fact]
    public void Each_write_keeps_the_content_before_it_as_the_backup()
    {
        SaveFile file = new SaveStore(_folder.Path).Open("slot");
        SampleSave.Fill(file, "first");
        file.Write();
        byte[] first = File.ReadAllBytes(file.FullPath);
        SampleSave.Fill(file, "second");
        file.Write();
        byte[] second = File.ReadAllBytes(file.FullPath);
        SampleSave.Fill(file, "third");
        file.Write();

        // After three writes the backup must hold the second content, not the first.
        Assert.Equal(second, File.ReadAllBytes(file.FullPath + ".bak"));
        // Guards the check above: if the first two writes gave equal bytes, it could not tell
        // which one was kept.
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void A_half_written_temporary_file_left_by_a_crash_is_ignored_and_replaced()
    {
        SaveFile file = new SaveStore(_folder.Path).Open("slot");
        SampleSave.Fill(file, "old");
        file.Write();
        // The first 40 bytes of a save stand under the temporary name, as if the process had died
        // while writing it.
        File.WriteAllBytes(file.FullPath + ".tmp", SampleSave.Bytes("torn")[..40]);

        SaveFile reopened = new SaveStore(_folder.Path).Open("slot");
        Assert.Equal("old", SampleSave.MarkerOf(reopened));

        SampleSave.Fill(reopened, "new");
        Assert.True(reopened.Write());
        Assert.Equal("new", SampleSave.MarkerOf(new SaveStore(_folder.Path).Open("slot")));
    }

    /// <summary>
    /// Throws just before the given step runs and lets the other steps pass. It replaces a hook set
    /// earlier, and setting BeforeStep to null removes it.
    /// </summary>
    private static void StopBefore(AtomicFileWriter writer, WriteStep stop) =>
        writer.BeforeStep = step =>
        {
            if (step == stop)
            {
                throw new SimulatedCrash(step);
            }
        };
}
