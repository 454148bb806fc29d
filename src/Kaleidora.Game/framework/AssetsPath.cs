namespace QZ;

/// <summary>The framework's own resource paths.</summary>
public static class AssetsPath
{
    public const string LoadingPanel = "Prefabs/LoadingPanel";

    public const string ToastTip = "Prefabs/Common/ToastTip";

    public const string Toast = "Windows/Toast";

    /// <summary>The language catalogue table.</summary>
    public const string Language = "Table/default_language";
}
