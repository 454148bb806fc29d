/// <summary>The daily shop's offers and refresh.</summary>
public class ShopData : SingleTon<ShopData>
{
    public void Init() => QZ.StartupTrace.Record("ShopData.Init");
}
