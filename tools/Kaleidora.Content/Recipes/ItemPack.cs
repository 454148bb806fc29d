using System.Numerics;
using System.Text;
using Kaleidora.Content.Building;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Recipes;

/// <summary>
/// Collects what an item recipe produces at build time. Everything added here goes into the
/// bundle in name order, whatever the order of the calls.
/// </summary>
public sealed class ItemPack
{
    private readonly Dictionary<string, byte[]> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RenderedSprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _names = new(StringComparer.OrdinalIgnoreCase);

    internal ItemPack(string bundleName, string itemName)
    {
        BundleName = bundleName;
        ItemName = itemName;
    }

    public string BundleName { get; }

    /// <summary>The bundle's item name; the main asset is this name plus an extension.</summary>
    public string ItemName { get; }

    /// <summary>The main asset's entry name once <see cref="Main"/> was called.</summary>
    public string? MainEntryName { get; private set; }

    internal IReadOnlyDictionary<string, byte[]> EntryBytes => _entries;

    internal IReadOnlyCollection<RenderedSprite> RenderedSprites => _sprites.Values;

    /// <summary>Sets the main asset, stored as "<see cref="ItemName"/>.<paramref name="extension"/>".</summary>
    public void Main(string extension, byte[] bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(extension);
        if (MainEntryName is not null)
        {
            throw new InvalidOperationException($"{BundleName} already has the main asset {MainEntryName}");
        }

        string entryName = ItemName + "." + extension.TrimStart('.');
        Entry(entryName, bytes);
        MainEntryName = entryName;
    }

    /// <summary>Sets the main asset from UTF-8 text (JSON, skeleton data).</summary>
    public void MainText(string extension, string text) => Main(extension, Encoding.UTF8.GetBytes(text));

    public void Entry(string entryName, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Claim(entryName);
        _entries.Add(entryName, bytes);
    }

    public void Text(string entryName, string text) => Entry(entryName, Encoding.UTF8.GetBytes(text));

    /// <summary>Adds pixels made by the recipe (an atlas page) as a sprite.</summary>
    public void Sprite(string name, ImageData image, Vector2? pivot = null, SpriteBorder border = default)
    {
        ArgumentNullException.ThrowIfNull(image);
        Claim(name);
        Claim(name + BundleFormat.SpriteFileExtension);
        _sprites.Add(name, new RenderedSprite(name, image, pivot ?? SpriteRecipe.CenterPivot, border));
    }

    /// <summary>Draws a sprite now, seeded like a sprite group's.</summary>
    public void Sprite(string name, int width, int height, SpriteDrawing draw, Vector2? pivot = null, SpriteBorder border = default)
    {
        ArgumentNullException.ThrowIfNull(draw);
        ImageData image = SpriteRenderer.Render(width, height, draw, new ArtContext(BundleName, name, width, height));
        Sprite(name, image, pivot, border);
    }

    private void Claim(string name)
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
