/// <summary>Gold and hearts.</summary>
public class CurrencyData : SingleTon<CurrencyData>
{
    public void Init() => QZ.StartupTrace.Record("CurrencyData.Init");
}
