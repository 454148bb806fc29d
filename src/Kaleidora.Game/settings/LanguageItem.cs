using Kaleidora.Engine;

/// <summary>One row of the settings window's language list: the language's own name and a check mark while it is the current one.</summary>
public class LanguageItem
{
    public static readonly Color NormalColor = Color.FromBytes(130, 127, 179);
    public static readonly Color ChosenColor = Color.FromBytes(238, 236, 255);

    public readonly int index;

    /// <summary>The language key, the name of its text table ("language_German").</summary>
    public readonly string str;

    public readonly Text? text;
    public readonly Node? check;
    public readonly Node node;

    private readonly Action<LanguageItem> _choose;

    public LanguageItem(Node node, int index, Action<LanguageItem> choose)
    {
        this.node = node;
        this.index = index;
        _choose = choose;
        str = GameLanguages.All[index].Key;
        text = node.Find("Text")?.GetComponent<Text>();
        check = node.Find("Checkmark");
        if (text is not null)
        {
            text.Content = GameLanguages.All[index].Shown;
        }

        node.GetComponent<Button>()?.OnClick.AddListener(ClickCallBack);
    }

    public void ClickCallBack() => _choose(this);

    /// <summary>Draws the row as chosen when its key is the current language's.</summary>
    public void UpdateSelection(string? currentKey)
    {
        bool chosen = string.Equals(currentKey, str, StringComparison.Ordinal);
        check?.SetActive(chosen);
        if (text is not null)
        {
            text.Color = chosen ? ChosenColor : NormalColor;
        }
    }
}
