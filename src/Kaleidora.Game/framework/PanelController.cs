using Kaleidora.Engine;

namespace QZ;

/// <summary>Opens and closes panels by class on the layers of "CanvasRoot".</summary>
public class PanelController : SingleTon<PanelController>
{
    public static readonly string[] LayerNames = ["Canvas", "CanvasEffect", "CanvasWindows", "CanvasTips", "CanvasAD"];

    private readonly Dictionary<string, Node> layers = new();
    private readonly Dictionary<string, PanelBase> openPanels = new();

    /// <summary>The names of the panels asked to open, in order, with their parameters.</summary>
    public List<(string Name, object[] Para)> OpenHistory { get; } = [];

    public void Init()
    {
        StartupTrace.Record("PanelController.Init");
        Node? root = GameLanuch.Instance?.World?.FindActive("CanvasRoot");
        if (root is null)
        {
            Log.Error("PanelController: no CanvasRoot in the scene");
            return;
        }

        foreach (string name in LayerNames)
        {
            if (root.FindChild(name) is { } layer)
            {
                layers[name] = layer;
            }
        }
    }

    public bool IsOpen<T>() => openPanels.ContainsKey(typeof(T).FullName!);

    public T? Get<T>()
        where T : PanelBase => openPanels.TryGetValue(typeof(T).FullName!, out PanelBase? p) ? (T)p : null;

    public void Open<T>(params object[] para)
        where T : PanelBase, new()
    {
        string name = typeof(T).FullName!;
        OpenHistory.Add((name, para));
        StartupTrace.Record("open " + name);
        if (openPanels.ContainsKey(name))
        {
            return;
        }

        var panel = new T();
        openPanels[name] = panel;
        panel.Build(layers.GetValueOrDefault("Canvas") ?? GameLanuch.Instance!.Node);
        panel.OnShow(para);
    }

    public void Close(string name)
    {
        if (openPanels.Remove(name, out PanelBase? panel))
        {
            panel.Destroy();
        }
    }
}
