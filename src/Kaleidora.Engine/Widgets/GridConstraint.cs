namespace Kaleidora.Engine;

/// <summary>How a grid decides its number of columns or rows.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per line as fit the rectangle.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
