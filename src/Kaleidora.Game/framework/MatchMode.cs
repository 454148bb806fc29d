/// <summary>The orientation the layouts were designed for.</summary>
public enum MatchMode
{
    Horizontal = 0,
    Vertical = 1,
}
