using Kaleidora.Engine;

/// <summary>
/// Shows the text of a fixed id in the current language. The text goes to <see cref="textSetter"/>, or, when
/// that is null, to the setter <see cref="TextSetterResolver"/> finds on the node: by default the
/// <see cref="Text"/> widget of the same node, so layouts need not wire each label. Id −1 leaves the layout's own text alone.
/// The text is set when the component is enabled and again on every language switch while it is enabled, so a
/// shown label changes at once.
/// </summary>
public class LanguageText : Component
{
    public const int NoId = -1;

    public int langId = NoId;

    /// <summary>The layout files' name for <see cref="langId"/>.</summary>
    public int id
    {
        get => langId;
        set => langId = value;
    }

    /// <summary>Where this label's text goes; may be null.</summary>
    public Action<string>? textSetter;

    /// <summary>Finds the text setter of a node that has no <see cref="textSetter"/>; may be null, and may answer null.</summary>
    public static Func<Node, Action<string>?>? TextSetterResolver { get; set; } = TextWidgetOf;

    /// <summary>The text last set; null while none was.</summary>
    public string? AppliedText { get; private set; }

    private Action? _onLanguageChange;

    public void OnLanguageChange() => Apply();

    /// <summary>Sets the text of <see cref="langId"/>; nothing happens for id −1.</summary>
    public void Apply()
    {
        if (langId == NoId)
        {
            return;
        }

        string text = Tools.GetLanguage(langId);
        AppliedText = text;
        (textSetter ?? TextSetterResolver?.Invoke(Node))?.Invoke(text);
    }

    /// <summary>The setter of the node's <see cref="Text"/> widget; null when the node has none.</summary>
    public static Action<string>? TextWidgetOf(Node node) =>
        node.GetComponent<Text>() is { } label ? text => label.Content = text : null;

    protected override void OnEnable()
    {
        _onLanguageChange ??= OnLanguageChange;
        EventCenter.AddListener(EventType.UpdateLanguageText, _onLanguageChange);
        Apply();
    }

    protected override void OnDisable()
    {
        if (_onLanguageChange is not null)
        {
            EventCenter.RemoveListener(EventType.UpdateLanguageText, _onLanguageChange);
        }
    }
}
