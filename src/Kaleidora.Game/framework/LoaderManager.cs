namespace QZ;

/// <summary>Holds the installed loader; every asset load goes through it.</summary>
public class LoaderManager : SingleTon<LoaderManager>
{
    /// <summary>Null until <see cref="Init"/>: every look-up before start-up installed the loader finds nothing.</summary>
    public ILoader? loader;

    /// <summary>Installs the loader and starts its own start-up routine on the launch component (when there is one).</summary>
    public void Init(ILoader loader)
    {
        this.loader = loader;
        GameLanuch.Instance?.StartRoutine(loader.Init());
    }
}
