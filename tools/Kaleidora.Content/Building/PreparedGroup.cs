using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Building;

/// <summary>
/// A sprite group waiting for the sharing plan: drawn (<see cref="Writer"/> set) or up to date on disk (<see cref="Stamp"/>
/// set, its pictures known from there). <see cref="Selected"/> is false for a group the build was not asked for,
/// which takes part only so that its links stay right.
/// </summary>
internal sealed record PreparedGroup(BundleRecipe Recipe, string InputHash, AssetBundleWriter? Writer, IReadOnlyList<SharedPicture> Pictures, BundleStamp? Stamp, bool Selected, System.Diagnostics.Stopwatch Clock);
