/// <summary>
/// Tells EventCenter listeners that waiting is over, values or not; a reply after the fallback
/// raises it again.
/// </summary>
public enum CommonConfigEvent
{
    ConfigComplete = 0,
}
