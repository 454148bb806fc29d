/*
 * Checks how the game picks, stores and reloads its text table, how culture names map onto system
 * languages, and how labels show their texts. Most tests start through StartCommonData and then
 * read the outcome back through CommonData, Tools and LocalDataManager. Those are shared
 * instances, so each test works on the FreshGameState it creates and releases it in Dispose. The
 * label tests also build a World without a real platform or renderer and let LanguageText react to
 * being enabled or to OnLanguageChange.
 */
using System.Globalization;
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Tables;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because the tests
/// change shared instances and the static LanguageText.TextSetterResolver.
/// </summary>
[Collection("Game")]
public sealed class LanguageTests : IDisposable
{
    private readonly FreshGameState _state = new("language");

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// A system language can lead to another language's table: Basque picks Spanish, and Unknown
    /// picks English. Where shopText is null the exact word is not compared, only that a real text
    /// was found.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "language_English", "Shop")]
    [InlineData(SystemLanguage.German, "language_German", null)]
    [InlineData(SystemLanguage.ChineseSimplified, "language_Chinese", null)]
    [InlineData(SystemLanguage.ChineseTraditional, "language_ChineseTraditional", null)]
    [InlineData(SystemLanguage.Basque, "language_Spanish", null)]
    [InlineData(SystemLanguage.Unknown, "language_English", "Shop")]
    public void Without_a_choice_the_system_language_picks_the_table_and_nothing_is_stored(SystemLanguage system, string table, string? shopText)
    {
        StartCommonData(system);

        Assert.Equal(table, CommonData.Instance.LanguageName);
        // A stored name wins over the system language on the next start, so storing the default
        // would turn it into a choice nobody made.
        Assert.False(LocalDataManager.Instance.HasGlobleKey(ConstClass.LanguageName));
        Assert.NotEqual(Tools.MissingText, Tools.GetLanguage(10002));
        if (shopText is not null)
        {
            Assert.Equal(shopText, Tools.GetLanguage(10002));
        }
    }

    [Fact]
    public void A_chosen_language_is_loaded_again_after_a_restart()
    {
        StartCommonData(SystemLanguage.English);
        string english = Tools.GetLanguage(10002);

        // Assigning the name also swaps the loaded texts, so the next GetLanguage call already
        // answers in French.
        CommonData.Instance.LanguageName = "language_French";
        string french = Tools.GetLanguage(10002);
        // The order carries the test: the choice is synced first, then the process state is
        // dropped, and the environment is installed on the same folder so that the second start
        // finds what the first one stored.
        LocalDataManager.Instance.SyncGlobleData();
        ProcessState.Reset();
        GameEnvironment.Install(_state.Folder.Path);
        // The system language is English again, so French can only come from the stored choice.
        StartCommonData(SystemLanguage.English);

        Assert.NotEqual(english, french);
        Assert.Equal("language_French", CommonData.Instance.LanguageName);
        Assert.Equal("language_French", LocalDataManager.Instance.ReadGlobleData(ConstClass.LanguageName, string.Empty));
        Assert.Equal(french, Tools.GetLanguage(10002));
    }

    [Fact]
    public void A_text_id_without_a_record_shows_the_placeholder_silently()
    {
        StartCommonData(SystemLanguage.English);
        // Startup may have logged lines of its own, so the test compares counts instead of
        // expecting an empty log.
        int linesBefore = _state.Logs.All.Count;

        Assert.Equal("NO___Id", Tools.GetLanguage(99999));
        Assert.Equal(linesBefore, _state.Logs.All.Count);
    }

    [Fact]
    public void A_stored_language_whose_table_is_gone_falls_back_to_the_system_default()
    {
        GameEnvironment.Install(_state.Folder.Path);
        LocalDataManager.Instance.init();
        // The name must be stored before the two init calls below, otherwise there is no choice to
        // fall back from.
        LocalDataManager.Instance.SaveGlobleData(ConstClass.LanguageName, "language_Klingon");

        // German tells the system default apart from a plain fallback to English.
        CommonData.Instance.SystemLanguage = SystemLanguage.German;
        CommonData.Instance.InitCommonTable();
        CommonData.Instance.InitDefaultLanguage();

        Assert.Equal("language_German", CommonData.Instance.LanguageName);
        Assert.Contains(_state.Logs.Errors, e => e.Contains("language_Klingon", StringComparison.Ordinal));
    }

    /// <summary>
    /// Script or region decides between the two Chinese values: zh-TW and zh-Hant-HK give the
    /// traditional one, zh-CN and zh-Hans the simplified one. A language without a counterpart,
    /// such as sw-KE, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("he-IL", SystemLanguage.Hebrew)]
    [InlineData("hr-HR", SystemLanguage.SerboCroatian)]
    [InlineData("vi-VN", SystemLanguage.Vietnamese)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_interface_culture_maps_onto_a_system_language(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguageMap.Of(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void A_label_shows_its_text_when_enabled_and_again_on_a_language_change()
    {
        StartCommonData(SystemLanguage.English);
        using var world = new World(new HeadlessPlatform(), new HeadlessRenderer());
        var shown = new List<string>();
        Node node = world.CreateNode("title");
        // Adding the label to an inactive node delays its first text until SetActive(true), so the
        // enabling itself is tested.
        node.SetActive(false);
        node.AddComponent(new LanguageText { langId = 10002, textSetter = shown.Add });

        node.SetActive(true);
        CommonData.Instance.LanguageName = "language_French";
        node.GetComponent<LanguageText>()!.OnLanguageChange();

        // GetLanguage runs after the switch and therefore returns the French text. The exact list
        // also proves that each of the two events set the text once.
        Assert.Equal(["Shop", Tools.GetLanguage(10002)], shown);
        // Were the French word also "Shop", the comparison above would pass without any change of
        // language.
        Assert.NotEqual("Shop", shown[1]);
    }

    [Fact]
    public void A_label_without_an_id_keeps_its_layout_text()
    {
        StartCommonData(SystemLanguage.English);
        using var world = new World(new HeadlessPlatform(), new HeadlessRenderer());
        int calls = 0;
        Func<Node, Action<string>?>? previous = LanguageText.TextSetterResolver;
        // The outer function receives the node and the inner one the text, so calls counts texts
        // applied, not lookups of a setter.
        LanguageText.TextSetterResolver = _ => _ => calls++;
        try
        {
            var label = (LanguageText)world.CreateNode("title").AddComponent(new LanguageText());
            label.OnLanguageChange();

            Assert.Equal(0, calls);
            Assert.Null(label.AppliedText);
        }
        finally
        {
            // The resolver is static and would otherwise stay in force for later tests.
            LanguageText.TextSetterResolver = previous;
        }
    }

    [Fact]
    public void A_label_finds_its_text_setter_through_the_resolver()
    {
        StartCommonData(SystemLanguage.English);
        using var world = new World(new HeadlessPlatform(), new HeadlessRenderer());
        string? text = null;
        Node node = world.CreateNode("title");
        Func<Node, Action<string>?>? previous = LanguageText.TextSetterResolver;
        LanguageText.TextSetterResolver = n => n == node ? s => text = s : null;
        try
        {
            // The node is already active, so the text is set during this call, while the test's
            // resolver is still in place.
            node.AddComponent(new LanguageText { langId = 10002 });
        }
        finally
        {
            LanguageText.TextSetterResolver = previous;
        }

        Assert.Equal("Shop", text);
    }

    [Fact]
    public void A_label_on_a_text_widget_fills_the_widget()
    {
        StartCommonData(SystemLanguage.English);
        using var world = new World(new HeadlessPlatform(), new HeadlessRenderer());
        Node node = world.CreateNode("title");
        // The widget is added before the label, which applies its text as soon as it is added and
        // has no textSetter of its own.
        Text widget = node.AddComponent<Text>();

        node.AddComponent(new LanguageText { langId = 10002 });

        Assert.Equal("Shop", widget.Content);
    }

    /// <summary>
    /// Sets the system language before Init, because Init chooses the table from it when no choice
    /// is stored.
    /// </summary>
    private static void StartCommonData(SystemLanguage system)
    {
        CommonData.Instance.SystemLanguage = system;
        CommonData.Instance.Init();
    }
}
