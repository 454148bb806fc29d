namespace Kaleidora.Engine;

/// <summary>Which characters an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable text.</summary>
    Standard,

    /// <summary>Digits, with a minus sign only at the start.</summary>
    IntegerNumber,

    /// <summary>Digits and one decimal point, with a minus sign only at the start.</summary>
    DecimalNumber,

    /// <summary>ASCII letters and digits.</summary>
    Alphanumeric,
}
