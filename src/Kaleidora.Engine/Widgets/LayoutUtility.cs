namespace Kaleidora.Engine;

/// <summary>Reads the combined layout wishes of a node's <see cref="ILayoutElement"/> components. Axis 0 is horizontal, 1 vertical.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(Node node, int axis) =>
        GetValue(node, axis == 0 ? static e => e.MinWidth : static e => e.MinHeight);

    /// <summary>Never less than the minimum size.</summary>
    public static float GetPreferredSize(Node node, int axis) =>
        Math.Max(GetMinSize(node, axis), GetValue(node, axis == 0 ? static e => e.PreferredWidth : static e => e.PreferredHeight));

    public static float GetFlexibleSize(Node node, int axis) =>
        GetValue(node, axis == 0 ? static e => e.FlexibleWidth : static e => e.FlexibleHeight);

    public static float GetPreferredWidth(Node node) => GetPreferredSize(node, 0);

    public static float GetPreferredHeight(Node node) => GetPreferredSize(node, 1);

    /// <summary>Whether layout groups leave this node alone (an active <see cref="LayoutElement"/> says so).</summary>
    public static bool IsIgnored(Node node)
    {
        foreach (Component c in node.Components)
        {
            if (c is LayoutElement { IgnoreLayout: true, IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The size a group that does not control this child should reckon with: what the child's own fitter will
    /// make it when it has one for that axis, its current size otherwise.
    /// </summary>
    public static float GetActualSize(Node node, int axis)
    {
        foreach (Component c in node.Components)
        {
            if (c is ContentSizeFitter { IsActiveAndEnabled: true } fitter && fitter.WantedSize(axis) is { } wanted)
            {
                return wanted;
            }
        }

        return axis == 0 ? node.Size.X : node.Size.Y;
    }

    private static float GetValue(Node node, Func<ILayoutElement, float> read)
    {
        float value = 0f;
        int priority = int.MinValue;
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            float v = read(element);
            if (v < 0f || float.IsNaN(v))
            {
                continue;
            }

            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                value = v;
            }
            else if (element.LayoutPriority == priority && v > value)
            {
                value = v;
            }
        }

        return value;
    }
}
