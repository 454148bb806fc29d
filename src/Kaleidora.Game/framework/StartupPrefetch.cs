using System.Globalization;
using System.Text.Json;
using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// Reading that start-up does before the title screen's first frame, begun on worker threads when the program
/// launches, so that it overlaps with the window opening: the component types the layouts name and the tables
/// the data singletons load (see <see cref="TableManager.Prefetch{T}"/>), and the layouts of the first screens
/// with their pictures decoded (see <see cref="AssetBundleLoader.PrefetchSprites"/>). Start-up itself is
/// unchanged: each <c>Init</c> loads its tables in its fixed order and finds them read, and each screen builds
/// its layout when it opens and finds it parsed. Only the executable begins this; a start without it reads
/// everything itself.
/// </summary>
public static class StartupPrefetch
{
    /// <summary>The layouts built before the title screen's first frame: the click sparkle (made when the game launches) and the title screen.</summary>
    private static readonly string[] FirstLayouts = [ClickEffect.EffectPath, AssetPath.StartPanel];

    /// <summary>
    /// Returns at once. Two workers read, each one thing after the other in the order start-up needs them: they
    /// run beside the window opening, which slows down when many threads compete with it.
    /// </summary>
    /// <returns>Completes when both workers are done.</returns>
    public static Task Begin() => Task.WhenAll(Task.Run(ReadTables), Task.Run(ReadTypesAndLayouts));

    /// <summary>
    /// The culture data the first frames format dates and compare texts with: the runtime loads it (through ICU)
    /// on first use, once per process, whichever thread asks first.
    /// </summary>
    private static void LoadCultureData()
    {
        _ = DateTime.Now.ToString("g", CultureInfo.CurrentCulture);
        _ = "Kaleidora".ToLower(CultureInfo.CurrentCulture);
        _ = string.Compare("a", "b", StringComparison.CurrentCulture);
    }

    private static void ReadTables()
    {
        LoadCultureData();
        IReadOnlyList<LanguageInfoJsonObject> catalogue = TableManager.Prefetch<LanguageInfoJsonObject>(CommonData.LanguageCatalogPath).Result;
        TableManager.Prefetch<LanguageJsonObject>(CommonData.TableFolder + DefaultLanguageName(catalogue)).Wait();
        TableManager.Prefetch<ClashObject>(SkeletonManager.ClashTablePath).Wait();
        TableManager.Prefetch<DressUpJsonObject>(DressData.DressTablePath).Wait();
        TableManager.Prefetch<FilePathJsonObject>(DressData.FilePathTablePath).Wait();
        TableManager.Prefetch<ColorJsonObject>(DressData.ColorTablePath).Wait();
        TableManager.Prefetch<CharacterJsonObject>(DressData.CharacterTablePath).Wait();
        TableManager.Prefetch<GlobalJsonObject>(DressData.GlobalTablePath).Wait();
        TableManager.Prefetch<ConversationJsonObject>(MainData.ConversationTablePath).Wait();
        TableManager.Prefetch<ScoreJsonObject>(PKData.ScoreTablePath).Wait();
        TableManager.Prefetch<NPCRandomJsonObject>(PKData.NPCRandomTablePath).Wait();
        TableManager.Prefetch<DialogCommentJsonObject>(PKData.DialogTablePath).Wait();
        TableManager.Prefetch<NPCRandomNameJsonObject>(PKData.NPCRandomNameTablePath).Wait();
        TableManager.Prefetch<ThemeJsonObject>(PKData.ThemeTablePath).Wait();
        TableManager.Prefetch<GrowupJsonObject>(GrowthData.TablePath).Wait();
    }

    /// <summary>The component types the layouts name, then the first layouts, parsed into the layout cache, and their pictures.</summary>
    private static void ReadTypesAndLayouts()
    {
        ComponentTypes.Register(typeof(StartupPrefetch).Assembly);
        var spritesByGroup = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (string path in FirstLayouts)
        {
            if (LayoutLibrary.Load(path) is { } layout)
            {
                CollectSprites(layout, spritesByGroup);
            }
        }

        foreach ((string group, List<string> names) in spritesByGroup)
        {
            AssetBundleLoader.PrefetchSprites(group, names).Wait();
        }
    }

    /// <summary>Forgets what start-up did not take; call once the first panel is up.</summary>
    public static void End()
    {
        TableManager.ForgetPrefetched();
        AssetBundleLoader.ForgetPrefetched();
    }

    /// <summary>Every "group/name" a sprite property of the layout names, by group.</summary>
    private static void CollectSprites(LayoutDefinition node, Dictionary<string, List<string>> spritesByGroup)
    {
        foreach (LayoutComponentDefinition component in node.Components)
        {
            foreach ((string property, JsonElement value) in component.Properties)
            {
                if (property.Contains("sprite", StringComparison.OrdinalIgnoreCase)
                    && value.ValueKind == JsonValueKind.String
                    && PanelLayouts.SpriteReference(value.GetString()!) is (string group, string name))
                {
                    if (!spritesByGroup.TryGetValue(group, out List<string>? names))
                    {
                        spritesByGroup[group] = names = [];
                    }

                    names.Add(name);
                }
            }
        }

        foreach (LayoutDefinition child in node.Children)
        {
            CollectSprites(child, spritesByGroup);
        }
    }

    /// <summary>
    /// The language a first start shows. A player who chose another language has it stored in the save file,
    /// which only the main thread opens: that table is read when start-up asks for it.
    /// </summary>
    private static string DefaultLanguageName(IReadOnlyList<LanguageInfoJsonObject> catalogue)
    {
        var byNumber = new Dictionary<int, LanguageInfoJsonObject>();
        foreach (LanguageInfoJsonObject record in catalogue)
        {
            byNumber.TryAdd(record.ID, record);
        }

        return CommonData.DefaultLanguageNameIn(byNumber, SystemLanguageMap.Current);
    }
}
