/*
 * Supplies a layout element whose minimum, preferred and flexible sizes come from three settable
 * properties, with the minimum and the flexible value each serving both axes.
 */
using System.Numerics;

namespace Kaleidora.Engine.Tests.Widgets;

/// <summary>Fixed layout wishes that count how often a layout asks for them.</summary>
internal sealed class LayoutProbe : Component, ILayoutElement
{
    public float Min { get; set; }

    public Vector2 Preferred { get; set; } = new(100f, 50f);

    public float Flexible { get; set; } = -1f;

    public int Reads { get; private set; }

    public float MinWidth => Min;

    public float PreferredWidth => Preferred.X;

    public float FlexibleWidth => Flexible;

    public float MinHeight => Min;

    /// <summary>
    /// Only this getter raises Reads, so a query of both axes counts once, not twice.
    /// </summary>
    public float PreferredHeight
    {
        get
        {
            Reads++;
            return Preferred.Y;
        }
    }

    public float FlexibleHeight => Flexible;

    public int LayoutPriority => 0;
}
