using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;

namespace Kaleidora.Content.Building;

/// <summary>
/// Builds the catalogue's bundles into an output folder, skipping those whose stamp still matches.
/// Bundles are built in parallel; one failing recipe is logged and does not stop the others.
/// </summary>
public sealed class ContentBuilder
{
    private readonly ContentCatalogue _catalogue;
    private readonly string _builderIdentity;

    /// <param name="builderIdentity">Usually <see cref="BuilderIdentity.Compute"/>; tests pass a fixed text.</param>
    public ContentBuilder(ContentCatalogue catalogue, string builderIdentity)
    {
        _catalogue = catalogue;
        _builderIdentity = builderIdentity;
    }

    /// <summary>The input hash a bundle's stamp must hold for the bundle to count as up to date.</summary>
    public string Fingerprint(BundleRecipe recipe)
    {
        string text = _builderIdentity + "\n" + recipe.Describe();
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>
    /// The recipes that <paramref name="only"/> names (all when empty); throws
    /// <see cref="ArgumentException"/> naming the first unknown name.
    /// </summary>
    public IReadOnlyList<BundleRecipe> Select(IReadOnlyCollection<string> only)
    {
        if (only.Count == 0)
        {
            return _catalogue.Bundles;
        }

        var selected = new List<BundleRecipe>();
        foreach (string name in only)
        {
            BundleRecipe recipe = _catalogue.Find(name) ?? throw new ArgumentException($"no bundle is named '{name}'");
            if (!selected.Contains(recipe))
            {
                selected.Add(recipe);
            }
        }

        return selected.OrderBy(recipe => recipe.BundleName, StringComparer.OrdinalIgnoreCase).ToList();
    }

    public BuildReport Build(BuildSettings settings)
    {
        var clock = Stopwatch.StartNew();
        IReadOnlyList<BundleRecipe> recipes = Select(settings.Only);
        var stamps = new StampStore(settings.ResolvedStampDirectory);
        var outcomes = new BundleOutcome[recipes.Count];
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, settings.MaxParallelism) };

        // Slow bundles first, and one bundle at a time to each worker, so the longest jobs never start last.
        IEnumerable<int> order = Enumerable.Range(0, recipes.Count).OrderByDescending(i => recipes[i].Slow);
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), parallel, index => outcomes[index] = BuildOne(recipes[index], settings, stamps));

        var all = outcomes.ToList();
        if (settings.Only.Count == 0)
        {
            all.AddRange(RemoveStale(settings.OutputDirectory, stamps));
        }

        return new BuildReport(all.OrderBy(outcome => outcome.RelativePath, StringComparer.Ordinal).ToList(), clock.Elapsed);
    }

    private BundleOutcome BuildOne(BundleRecipe recipe, BuildSettings settings, StampStore stamps)
    {
        var clock = Stopwatch.StartNew();
        string outputPath = OutputPath(settings.OutputDirectory, recipe.RelativePath);
        try
        {
            string inputHash = Fingerprint(recipe);
            if (!settings.Force && stamps.IsUpToDate(recipe.RelativePath, inputHash, outputPath))
            {
                return new BundleOutcome(recipe.RelativePath, BundleResult.UpToDate, new FileInfo(outputPath).Length, clock.Elapsed);
            }

            stamps.Delete(recipe.RelativePath);
            byte[] bytes = BundleRenderer.Render(recipe);
            WriteReplacing(outputPath, bytes);
            stamps.Write(recipe.RelativePath, inputHash, FileHash.Of(bytes));
            Log.Info(FormattableString.Invariant($"built {recipe.RelativePath} ({bytes.Length / 1024.0:0.0} KB, {clock.ElapsedMilliseconds} ms)"));
            return new BundleOutcome(recipe.RelativePath, BundleResult.Built, bytes.Length, clock.Elapsed);
        }
        catch (Exception e)
        {
            Log.Error(e, $"bundle {recipe.BundleName} failed");
            return new BundleOutcome(recipe.RelativePath, BundleResult.Failed, 0, clock.Elapsed, e.Message);
        }
    }

    // Only bundles this builder stamped are ever deleted; other files in the folder are left alone.
    private List<BundleOutcome> RemoveStale(string outputDirectory, StampStore stamps)
    {
        var known = _catalogue.Bundles.Select(recipe => recipe.RelativePath).ToHashSet(StringComparer.Ordinal);
        var removed = new List<BundleOutcome>();
        foreach (string relativePath in stamps.RecordedBundles().Where(path => !known.Contains(path)))
        {
            string outputPath = OutputPath(outputDirectory, relativePath);
            if (File.Exists(outputPath))
            {
                File.Delete(outputPath);
            }

            stamps.Delete(relativePath);
            Log.Info($"removed {relativePath}: no recipe makes it any more");
            removed.Add(new BundleOutcome(relativePath, BundleResult.Removed, 0, TimeSpan.Zero));
        }

        return removed;
    }

    private static string OutputPath(string outputDirectory, string relativePath) =>
        Path.Combine(Path.GetFullPath(outputDirectory), relativePath.Replace('/', Path.DirectorySeparatorChar));

    // A game running from the same folder never sees a half-written bundle.
    private static void WriteReplacing(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".tmp-" + Environment.ProcessId;
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
