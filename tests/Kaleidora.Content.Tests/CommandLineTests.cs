/*
 * Pins down how CommandLine.Parse turns arguments into ContentOptions, and that a mistake comes
 * back as text in Error instead of an exception.
 */
using Kaleidora.Content.Cli;

namespace Kaleidora.Content.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // --only is given twice, once with a comma: both forms add to one list, in the order
        // written.
        ContentOptions options = CommandLine.Parse(
            ["--out", "o", "--contact-sheet", "s", "--sheet-zoom", "2.5", "--force", "--only", "PublicUI,item/Tune", "--only", "X", "--stamps", "st", "--jobs", "3", "--list"]);

        Assert.Null(options.Error);
        Assert.Equal(("o", "s", "st", 3, 2.5f), (options.OutputDirectory, options.ContactSheetDirectory, options.StampDirectory, options.Jobs, options.SheetZoom));
        Assert.True(options.Force && options.List);
        Assert.Equal(["PublicUI", "item/Tune", "X"], options.Only);
    }

    /// <summary>
    /// An option is not accepted as another's value, so "--out --force" counts as a missing value.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "nothing to do")]
    [InlineData(new[] { "--force" }, "nothing to do")]
    [InlineData(new[] { "--out" }, "--out needs a value")]
    [InlineData(new[] { "--out", "--force" }, "--out needs a value")]
    [InlineData(new[] { "--out", "o", "--jobs", "0" }, "--jobs needs a positive number")]
    [InlineData(new[] { "--out", "o", "--sheet-zoom", "x" }, "--sheet-zoom needs a number")]
    [InlineData(new[] { "--out", "o", "--colour" }, "unknown option '--colour'")]
    public void Mistakes_are_explained(string[] args, string expected)
    {
        // Only the opening words are fixed; what follows them in the message may change.
        Assert.StartsWith(expected, CommandLine.Parse(args).Error);
    }
}
