namespace QZ;

public enum ToastType
{
    /// <summary>The message is a text id.</summary>
    LangID = 0,

    /// <summary>The message is the text itself.</summary>
    Text = 1,
}
