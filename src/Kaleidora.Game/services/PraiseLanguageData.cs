/// <summary>One row of the alternative rating texts: a text id and its text in each language the table has.</summary>
public class PraiseLanguageData
{
    public int ID;

    public string Chinese = string.Empty;

    public string ChineseTraditional = string.Empty;

    public string English = string.Empty;

    public string French = string.Empty;

    public string German = string.Empty;

    public string Japanese = string.Empty;

    public string Korean = string.Empty;

    public string Portuguese = string.Empty;

    public string Russian = string.Empty;

    public string Arab = string.Empty;

    public string Thai = string.Empty;

    public string Viet = string.Empty;

    public string Indonesia = string.Empty;

    public string Spanish = string.Empty;

    /// <summary>The text in the column named <paramref name="language"/> ("English", "Chinese", …); null when the row has no such column.</summary>
    public string? TextOf(string language) => language switch
    {
        nameof(Chinese) => Chinese,
        nameof(ChineseTraditional) => ChineseTraditional,
        nameof(English) => English,
        nameof(French) => French,
        nameof(German) => German,
        nameof(Japanese) => Japanese,
        nameof(Korean) => Korean,
        nameof(Portuguese) => Portuguese,
        nameof(Russian) => Russian,
        nameof(Arab) => Arab,
        nameof(Thai) => Thai,
        nameof(Viet) => Viet,
        nameof(Indonesia) => Indonesia,
        nameof(Spanish) => Spanish,
        _ => null,
    };
}
