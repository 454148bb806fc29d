using Kaleidora.Engine;

namespace QZ;

/// <summary>A screen or pop-up. Subclasses build their layout when opened and tear it down when closed.</summary>
public abstract class PanelBase
{
    /// <summary>The panel's root node once open; null before and after.</summary>
    public Node? panelRoot;

    /// <summary>The parameters the panel was opened with.</summary>
    public object[] para = [];

    /// <summary>The panel's name: its class's full name.</summary>
    public string Name => GetType().FullName!;

    /// <summary>Builds the panel under <paramref name="layer"/>.</summary>
    public abstract void Build(Node layer);

    public virtual void OnShow(object[] para)
    {
        this.para = para;
    }

    public virtual void Destroy()
    {
        panelRoot?.Destroy();
        panelRoot = null;
    }
}
