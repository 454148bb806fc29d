/// <summary>The mode of the dress panel.</summary>
public enum OpenDressType
{
    /// <summary>Free dressing of a works slot.</summary>
    Dress = 0,

    /// <summary>Dressing for a contest.</summary>
    PK = 1,
}
