/// <summary>Which leave question the hint panel asks.</summary>
public enum FunctionNameType
{
    /// <summary>Leave free dressing without saving.</summary>
    Dress = 0,

    /// <summary>Abandon the contest.</summary>
    PK = 1,
}
