using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Building;

/// <summary>
/// Builds the catalogue's bundles into an output folder, skipping those whose stamp still matches.
/// Bundles are built in parallel; one failing recipe is logged and does not stop the others. Item bundles are
/// written as soon as they are made; sprite groups wait until every group is drawn, then are written with each
/// distinct picture stored once (<see cref="PictureSharing"/>).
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
        var outcomes = new ConcurrentBag<BundleOutcome>();
        var groups = new ConcurrentDictionary<string, PreparedGroup>(StringComparer.Ordinal);
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, settings.MaxParallelism) };
        int groupsLeft = recipes.Count(IsGroup);
        if (groupsLeft == 0)
        {
            WriteGroups(groups, settings, stamps, outcomes);
        }

        // Slow bundles first, and one bundle at a time to each worker, so the longest jobs never start last. The
        // worker that prepares the last group writes them all, while the slow items may still be rendering.
        IEnumerable<int> order = Enumerable.Range(0, recipes.Count).OrderByDescending(i => recipes[i].Slow);
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), parallel, index =>
        {
            BundleRecipe recipe = recipes[index];
            if (!IsGroup(recipe))
            {
                outcomes.Add(BuildOne(recipe, settings, stamps));
                return;
            }

            if (Prepare(recipe, settings, stamps, selected: true, out string? error) is { } group)
            {
                groups[recipe.BundleName] = group;
            }
            else
            {
                outcomes.Add(new BundleOutcome(recipe.RelativePath, BundleResult.Failed, 0, TimeSpan.Zero, error));
            }

            if (Interlocked.Decrement(ref groupsLeft) == 0)
            {
                WriteGroups(groups, settings, stamps, outcomes);
            }
        });

        var all = outcomes.ToList();
        if (settings.Only.Count == 0)
        {
            all.AddRange(RemoveStale(settings.OutputDirectory, stamps));
        }

        return new BuildReport(all.OrderBy(outcome => outcome.RelativePath, StringComparer.Ordinal).ToList(), clock.Elapsed);
    }

    private static bool IsGroup(BundleRecipe recipe) => recipe is SpriteGroupRecipe;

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
            LogBuilt(recipe, bytes, clock);
            return new BundleOutcome(recipe.RelativePath, BundleResult.Built, bytes.Length, clock.Elapsed);
        }
        catch (Exception e)
        {
            Log.Error(e, $"bundle {recipe.BundleName} failed");
            return new BundleOutcome(recipe.RelativePath, BundleResult.Failed, 0, clock.Elapsed, e.Message);
        }
    }

    /// <summary>The group drawn, or known from its stamp when up to date; null (logged) when drawing it failed.</summary>
    private PreparedGroup? Prepare(BundleRecipe recipe, BuildSettings settings, StampStore stamps, bool selected, out string? error)
    {
        var clock = Stopwatch.StartNew();
        error = null;
        try
        {
            string inputHash = Fingerprint(recipe);
            string outputPath = OutputPath(settings.OutputDirectory, recipe.RelativePath);
            if ((!settings.Force || !selected) && stamps.UpToDate(recipe.RelativePath, inputHash, outputPath) is { } stamp)
            {
                return new PreparedGroup(recipe, inputHash, null, stamp.Pictures, stamp, selected, clock);
            }

            if (!selected)
            {
                // Not asked for and not on disk as it should be: it holds nothing others may link to.
                return null;
            }

            stamps.Delete(recipe.RelativePath);
            AssetBundleWriter writer = BundleRenderer.Pack(recipe);
            return new PreparedGroup(recipe, inputHash, writer, PictureSharing.Pictures(writer), null, selected, clock);
        }
        catch (Exception e)
        {
            Log.Error(e, $"bundle {recipe.BundleName} failed");
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Plans the sharing over every group (those not selected as they are on disk) and writes each group whose
    /// bytes change: drawn ones, and up-to-date ones whose holders changed (drawn again).
    /// </summary>
    private void WriteGroups(ConcurrentDictionary<string, PreparedGroup> groups, BuildSettings settings, StampStore stamps, ConcurrentBag<BundleOutcome> outcomes)
    {
        foreach (BundleRecipe recipe in _catalogue.Bundles.Where(r => IsGroup(r) && !groups.ContainsKey(r.BundleName)))
        {
            if (Prepare(recipe, settings, stamps, selected: false, out _) is { } group)
            {
                groups[recipe.BundleName] = group;
            }
        }

        IReadOnlyDictionary<string, IReadOnlyList<PictureLink>> plan = PictureSharing.Plan(groups.ToDictionary(g => g.Key, g => g.Value.Pictures, StringComparer.Ordinal));
        Parallel.ForEach(groups.Values, group =>
        {
            BundleOutcome? outcome = WriteGroup(group, plan.GetValueOrDefault(group.Recipe.BundleName) ?? [], settings, stamps);
            if (outcome is not null)
            {
                outcomes.Add(outcome);
            }
        });
    }

    private static BundleOutcome? WriteGroup(PreparedGroup group, IReadOnlyList<PictureLink> links, BuildSettings settings, StampStore stamps)
    {
        BundleRecipe recipe = group.Recipe;
        string outputPath = OutputPath(settings.OutputDirectory, recipe.RelativePath);
        string linksKey = PictureSharing.Key(links);
        try
        {
            if (group.Writer is null && group.Stamp!.Links == linksKey)
            {
                return group.Selected ? new BundleOutcome(recipe.RelativePath, BundleResult.UpToDate, new FileInfo(outputPath).Length, group.Clock.Elapsed) : null;
            }

            AssetBundleWriter writer = group.Writer ?? BundleRenderer.Pack(recipe);
            stamps.Delete(recipe.RelativePath);
            PictureSharing.Apply(writer, links);
            byte[] bytes = writer.ToArray();
            WriteReplacing(outputPath, bytes);
            stamps.Write(new BundleStamp(recipe.RelativePath, group.InputHash, FileHash.Of(bytes), group.Pictures, linksKey));
            LogBuilt(recipe, bytes, group.Clock);
            return new BundleOutcome(recipe.RelativePath, BundleResult.Built, bytes.Length, group.Clock.Elapsed);
        }
        catch (Exception e)
        {
            Log.Error(e, $"bundle {recipe.BundleName} failed");
            return new BundleOutcome(recipe.RelativePath, BundleResult.Failed, 0, group.Clock.Elapsed, e.Message);
        }
    }

    private static void LogBuilt(BundleRecipe recipe, byte[] bytes, Stopwatch clock) =>
        Log.Info(FormattableString.Invariant($"built {recipe.RelativePath} ({bytes.Length / 1024.0:0.0} KB, {clock.ElapsedMilliseconds} ms)"));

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
