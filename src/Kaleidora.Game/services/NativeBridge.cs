/// <summary>The installed platform bridge. The desktop one is installed at start-up; tests may install their own.</summary>
public static class NativeBridge
{
    private static INativeBridge? _current;

    /// <summary>Never null: until something is installed, a bridge that answers false, 0 and empty texts.</summary>
    public static INativeBridge Current
    {
        get => _current ??= new NullNativeBridge();
        set => _current = value;
    }
}
