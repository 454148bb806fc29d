/*
 * Runs the content builder from the command line and reports the outcome as the exit code. Main
 * settles help and usage errors before it discovers the catalogue, then hands over to Run. Run
 * resolves the requested names once, then lists, builds and draws contact sheets in that order, as
 * far as each was asked for. Only the bundle build can change the exit code after selection
 * succeeds.
 */
using Kaleidora.Content.Building;
using Kaleidora.Content.Cli;
using Kaleidora.Content.Recipes;
using Kaleidora.Content.Sheets;
using Kaleidora.Engine;

namespace Kaleidora.Content;

public static class Program
{
    private const int Success = 0;
    private const int BuildFailed = 1;
    private const int UsageError = 2;

    public static int Main(string[] args)
    {
        ContentOptions options = CommandLine.Parse(args);
        // Help is tested before Error, because both can be set: "--help --bogus" prints the usage
        // and succeeds.
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return Success;
        }

        if (options.Error is not null)
        {
            Console.Error.WriteLine(options.Error);
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageError;
        }

        ContentCatalogue catalogue;
        try
        {
            // Discovery creates the content sources and lets them register, so a bundle name
            // registered twice surfaces here, even when only --list was given.
            catalogue = ContentCatalogue.Discover(typeof(Program).Assembly);
        }
        catch (Exception e)
        {
            Log.Error(e, "the content catalogue could not be assembled");
            return BuildFailed;
        }

        return Run(options, catalogue);
    }

    private static int Run(ContentOptions options, ContentCatalogue catalogue)
    {
        var builder = new ContentBuilder(catalogue, BuilderIdentity.Compute());
        IReadOnlyList<BundleRecipe> selected;
        try
        {
            // Selecting before any work makes a rejected name a usage error with nothing written.
            // It also narrows --list and the sprite sheets to the --only names.
            selected = builder.Select(options.Only);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message + "; --list shows the names");
            return UsageError;
        }

        if (options.List)
        {
            PrintList(selected);
        }

        int result = Success;
        if (options.OutputDirectory is not null)
        {
            // A failed result is kept, not returned at once, so requested contact sheets are still
            // written afterwards.
            result = Build(builder, options);
        }

        if (options.ContactSheetDirectory is not null)
        {
            foreach (string path in ContactSheet.WriteAll(selected, options.ContactSheetDirectory, options.SheetZoom))
            {
                Log.Info($"contact sheet {path}");
            }

            // Skeleton groups show nothing on a sprite sheet; the princess sheets show her dressed and moving.
            foreach (string path in Art.Princess.Preview.PrincessSheet.WriteAll(options.ContactSheetDirectory))
            {
                Log.Info($"princess sheet {path}");
            }
        }

        return result;
    }

    /// <summary>
    /// Needs a non-null OutputDirectory, which Run checks before calling. Without --jobs the
    /// parallelism is the processor count.
    /// </summary>
    private static int Build(ContentBuilder builder, ContentOptions options)
    {
        var settings = new BuildSettings(options.OutputDirectory!)
        {
            Force = options.Force,
            Only = options.Only,
            StampDirectory = options.StampDirectory,
            MaxParallelism = options.Jobs ?? Environment.ProcessorCount,
        };
        BuildReport report = builder.Build(settings);
        Log.Info($"content: {report.Summary()} -> {Path.GetFullPath(settings.OutputDirectory)}");
        return report.Succeeded ? Success : BuildFailed;
    }

    private static void PrintList(IReadOnlyList<BundleRecipe> recipes)
    {
        foreach (BundleRecipe recipe in recipes)
        {
            // Counts what the recipe declares up front; whatever an item's Pack adds at build time
            // is not included.
            Console.WriteLine($"{recipe.BundleName,-32} {recipe.RelativePath,-36} {recipe.Sprites.Count} sprites, {recipe.Entries.Count} entries");
        }
    }
}
