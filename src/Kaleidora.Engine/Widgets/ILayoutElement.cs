namespace Kaleidora.Engine;

/// <summary>
/// A component that tells layout groups and fitters how big its node would like to be. A negative value means
/// "no opinion"; among a node's elements the highest <see cref="LayoutPriority"/> with an opinion wins.
/// Vertical values may depend on the node's current width (wrapped text), so they are asked after widths are set.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}
