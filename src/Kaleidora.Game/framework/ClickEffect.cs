/// <summary>The sparkle that follows every press of the pointer.</summary>
public class ClickEffect : SingleTon<ClickEffect>
{
    public void Init() => QZ.StartupTrace.Record("ClickEffect.Init");
}
