using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// The language catalogue, the chosen language and its texts; its start-up also opens the save store.
/// The default language follows the system language through the catalogue; a language the player chose is
/// stored under "LanguageName" and wins from then on.
/// </summary>
public class CommonData : SingleTon<CommonData>
{
    public const string LanguageCatalogPath = "Table/default_language";

    public const string TableFolder = "Table/";

    /// <summary>The language used when the catalogue or a text table is missing.</summary>
    public const string FallbackLanguageName = "language_English";

    /// <summary>The language catalogue, keyed by system language number + 1.</summary>
    public Dictionary<int, LanguageInfoJsonObject> LanguageTable = new();

    /// <summary>The chosen language's table name; null before start-up.</summary>
    public string? languageName;

    /// <summary>The chosen language's texts by text id.</summary>
    public Dictionary<int, LanguageJsonObject> LanguageData = new();

    private SystemLanguage? _systemLanguage;

    /// <summary>The system language the default follows; the operating system's interface culture unless set.</summary>
    public SystemLanguage SystemLanguage
    {
        get => _systemLanguage ??= SystemLanguageMap.Current;
        set => _systemLanguage = value;
    }

    /// <summary>The catalogue's table name for <see cref="SystemLanguage"/>; English when the catalogue lacks it.</summary>
    public string DefaultLanguageName => DefaultLanguageNameIn(LanguageTable, SystemLanguage);

    /// <summary>The table name <paramref name="catalogue"/> gives <paramref name="language"/>; English when it has none.</summary>
    public static string DefaultLanguageNameIn(IReadOnlyDictionary<int, LanguageInfoJsonObject> catalogue, SystemLanguage language) =>
        catalogue.TryGetValue((int)language + 1, out LanguageInfoJsonObject? info) && info.jsonName.Length > 0
            ? info.jsonName
            : FallbackLanguageName;

    /// <summary>Reading gives the chosen table name; writing switches the language and stores the choice.</summary>
    public string? LanguageName
    {
        get => languageName;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            languageName = value;
            LanguageData.Clear();
            LoadTexts(value);
            LocalDataManager.Instance.SaveGlobleData(ConstClass.LanguageName, value);
        }
    }

    public void Init()
    {
        StartupTrace.Record("CommonData.Init");
        InitCommonTable();
        initGlobleData();
    }

    public void InitCommonTable() => TableManager.Instance.LoadTable(LanguageCatalogPath, LanguageTable);

    public void initGlobleData()
    {
        LocalDataManager.Instance.init();
        InitDefaultLanguage();
    }

    public void InitDefaultLanguage()
    {
        string defaultName = DefaultLanguageName;
        if (!LanguageTable.ContainsKey((int)SystemLanguage + 1))
        {
            Log.Warning($"the language catalogue has no record for {SystemLanguage}; {defaultName} is the default");
        }

        languageName = LocalDataManager.Instance.ReadGlobleData(ConstClass.LanguageName, defaultName);
        LanguageData.Clear();
        if (LoadTexts(languageName))
        {
            return;
        }

        // A stored name whose table is gone (an older version's language, say): show the default instead.
        foreach (string fallback in new[] { defaultName, FallbackLanguageName }.Distinct())
        {
            if (fallback != languageName && LoadTexts(fallback))
            {
                languageName = fallback;
                return;
            }
        }
    }

    /// <summary>Loads the named text table into <see cref="LanguageData"/>; false (logged) when there is no such table.</summary>
    private bool LoadTexts(string name)
    {
        string path = TableFolder + name;
        if (!Resources.Exists(path))
        {
            Log.Error($"language table {path} not found in the resources");
            return false;
        }

        TableManager.Instance.LoadTable(path, LanguageData);
        return true;
    }
}
