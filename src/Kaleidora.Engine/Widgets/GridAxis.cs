namespace Kaleidora.Engine;

/// <summary>Which way a grid fills first.</summary>
public enum GridAxis
{
    /// <summary>Rows first: left to right, then the next row down.</summary>
    Horizontal,

    /// <summary>Columns first: top to bottom, then the next column.</summary>
    Vertical,
}
