using System.Numerics;
using System.Text;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Recipes;

/// <summary>
/// What goes into one bundle file. The drawing and producing code itself is covered by the
/// builder's assembly hash; <see cref="Describe"/> adds what a recipe declares (names, sizes,
/// pivots, borders, <see cref="Version"/>, input files) so a bundle is rebuilt only when its own
/// recipe or the builder changed.
/// </summary>
public abstract class BundleRecipe
{
    private readonly List<SpriteRecipe> _sprites = [];
    private readonly List<EntryRecipe> _entries = [];
    private readonly List<string> _inputFiles = [];
    private readonly HashSet<string> _names = new(StringComparer.OrdinalIgnoreCase);

    protected BundleRecipe(string family, string name)
    {
        if (!BundleFormat.IsValidAssetName(name))
        {
            throw new ArgumentException($"'{name}' cannot name a bundle", nameof(name));
        }

        Family = family;
        Name = name;
    }

    /// <summary><see cref="BundleFormat.SpriteGroupFamily"/> or <see cref="BundleFormat.ItemFamily"/>.</summary>
    public string Family { get; }

    /// <summary>The group or item name as the game spells it ("PublicUI", "PKMusic").</summary>
    public string Name { get; }

    /// <summary>
    /// Marks a bundle that takes far longer than the others to produce (the music loops): the builder starts such
    /// bundles first, so they run beside the rest instead of after it.
    /// </summary>
    public bool Slow { get; set; }

    /// <summary>The name the game asks for: "thumb/PublicUI".</summary>
    public string BundleName => Family + "/" + Name;

    /// <summary>The output file relative to the output folder: "thumb/publicui.bytes".</summary>
    public string RelativePath => BundleFormat.RelativeFilePath(BundleName);

    /// <summary>
    /// Free text that enters the stamp. Bump it when the bundle depends on something neither the
    /// builder's code nor <see cref="DependsOnFile"/> captures.
    /// </summary>
    public string Version { get; set; } = "1";

    public IReadOnlyList<SpriteRecipe> Sprites => _sprites;

    public IReadOnlyList<EntryRecipe> Entries => _entries;

    /// <summary>Files (tables, source pictures) whose content enters the stamp.</summary>
    public IReadOnlyList<string> InputFiles => _inputFiles;

    /// <summary>Makes the stamp depend on the content of <paramref name="path"/>; a missing file counts as empty.</summary>
    public void DependsOnFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _inputFiles.Add(Path.GetFullPath(path));
    }

    /// <summary>A stable text of everything the recipe declares, for the stamp.</summary>
    public virtual string Describe()
    {
        var text = new StringBuilder();
        text.Append(BundleName).Append('\n').Append("version ").Append(Version).Append('\n');
        foreach (SpriteRecipe sprite in _sprites.OrderBy(s => s.Name, StringComparer.Ordinal))
        {
            text.Append(sprite.Describe()).Append('\n');
        }

        foreach (EntryRecipe entry in _entries.OrderBy(e => e.EntryName, StringComparer.Ordinal))
        {
            text.Append("entry ").Append(entry.EntryName).Append('\n');
        }

        foreach (string file in _inputFiles.Order(StringComparer.Ordinal))
        {
            text.Append("file ").Append(Path.GetFileName(file)).Append(' ').Append(FileHash.OfFileOrEmpty(file)).Append('\n');
        }

        return text.ToString();
    }

    protected void AddSprite(string name, int width, int height, SpriteDrawing draw, Vector2? pivot, SpriteBorder border)
    {
        ArgumentNullException.ThrowIfNull(draw);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (border.Left + border.Right > width || border.Bottom + border.Top > height)
        {
            throw new ArgumentException($"sprite {name}: the 9-slice border is wider than the {width}x{height} picture", nameof(border));
        }

        Claim(name);
        Claim(name + BundleFormat.SpriteFileExtension);
        _sprites.Add(new SpriteRecipe(name, width, height, pivot ?? SpriteRecipe.CenterPivot, border, draw));
    }

    protected void AddEntry(string entryName, Func<byte[]> produce)
    {
        ArgumentNullException.ThrowIfNull(produce);
        Claim(entryName);
        _entries.Add(new EntryRecipe(entryName, produce));
    }

    /// <summary>Reserves a name inside the bundle; names are unique regardless of case.</summary>
    protected void Claim(string name)
    {
        if (!BundleFormat.IsValidAssetName(name))
        {
            throw new ArgumentException($"'{name}' cannot name an entry of {BundleName}", nameof(name));
        }

        if (!_names.Add(name))
        {
            throw new ArgumentException($"{BundleName} already has an entry named '{name}'", nameof(name));
        }
    }
}
