/*
 * Holds one build's outcomes and derives the rest on demand: the views filter the same list again
 * on each enumeration, and both the success flag and the summary read those views.
 */
namespace Kaleidora.Content.Building;

public sealed class BuildReport
{
    public BuildReport(IReadOnlyList<BundleOutcome> outcomes, TimeSpan elapsed)
    {
        Outcomes = outcomes;
        Elapsed = elapsed;
    }

    /// <summary>In bundle path order.</summary>
    public IReadOnlyList<BundleOutcome> Outcomes { get; }

    public TimeSpan Elapsed { get; }

    public IEnumerable<BundleOutcome> Built => Outcomes.Where(outcome => outcome.Result == BundleResult.Built);

    public IEnumerable<BundleOutcome> UpToDate => Outcomes.Where(outcome => outcome.Result == BundleResult.UpToDate);

    public IEnumerable<BundleOutcome> Failed => Outcomes.Where(outcome => outcome.Result == BundleResult.Failed);

    public IEnumerable<BundleOutcome> Removed => Outcomes.Where(outcome => outcome.Result == BundleResult.Removed);

    /// <summary>
    /// Only a failed outcome spoils success, so an empty build succeeds.
    /// </summary>
    public bool Succeeded => !Failed.Any();

    /// <summary>
    /// Invariant formatting keeps the decimal point in any locale, as in "1.50 s".
    /// </summary>
    public string Summary() => FormattableString.Invariant(
        $"{Built.Count()} built, {UpToDate.Count()} up to date, {Failed.Count()} failed, {Removed.Count()} removed in {Elapsed.TotalSeconds:0.00} s");
}
