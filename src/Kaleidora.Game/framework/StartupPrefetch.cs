using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// Reading that start-up does before the title screen's first frame, begun on worker threads when the program
/// launches, so that it overlaps with the window opening: the component types the layouts name and the tables
/// the data singletons load (see <see cref="TableManager.Prefetch{T}"/>). Start-up itself is unchanged: each
/// <c>Init</c> loads its tables in its fixed order and finds them read. Only the executable begins this; a
/// start without it reads everything itself.
/// </summary>
public static class StartupPrefetch
{
    public static void Begin()
    {
        _ = Task.Run(static () => ComponentTypes.Register(typeof(StartupPrefetch).Assembly));
        _ = TableManager.Prefetch<LanguageInfoJsonObject>(CommonData.LanguageCatalogPath).ContinueWith(
            static catalogue => PrefetchDefaultTexts(catalogue),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);
        TableManager.Prefetch<ClashObject>(SkeletonManager.ClashTablePath);
        TableManager.Prefetch<DressUpJsonObject>(DressData.DressTablePath);
        TableManager.Prefetch<FilePathJsonObject>(DressData.FilePathTablePath);
        TableManager.Prefetch<ColorJsonObject>(DressData.ColorTablePath);
        TableManager.Prefetch<CharacterJsonObject>(DressData.CharacterTablePath);
        TableManager.Prefetch<GlobalJsonObject>(DressData.GlobalTablePath);
        TableManager.Prefetch<ConversationJsonObject>(MainData.ConversationTablePath);
        TableManager.Prefetch<ScoreJsonObject>(PKData.ScoreTablePath);
        TableManager.Prefetch<NPCRandomJsonObject>(PKData.NPCRandomTablePath);
        TableManager.Prefetch<DialogCommentJsonObject>(PKData.DialogTablePath);
        TableManager.Prefetch<NPCRandomNameJsonObject>(PKData.NPCRandomNameTablePath);
        TableManager.Prefetch<ThemeJsonObject>(PKData.ThemeTablePath);
        TableManager.Prefetch<GrowupJsonObject>(GrowthData.TablePath);
    }

    /// <summary>Forgets what start-up did not take; call once the first panel is up.</summary>
    public static void End() => TableManager.ForgetPrefetched();

    /// <summary>
    /// The texts of the language a first start shows. A player who chose another language has it stored in the
    /// save file, which only the main thread opens: that table is read when start-up asks for it.
    /// </summary>
    private static void PrefetchDefaultTexts(Task<IReadOnlyList<LanguageInfoJsonObject>> catalogue)
    {
        var byNumber = new Dictionary<int, LanguageInfoJsonObject>();
        foreach (LanguageInfoJsonObject record in catalogue.Result)
        {
            byNumber.TryAdd(record.ID, record);
        }

        string name = CommonData.DefaultLanguageNameIn(byNumber, SystemLanguageMap.Current);
        _ = TableManager.Prefetch<LanguageJsonObject>(CommonData.TableFolder + name);
    }
}
