using System.Collections;
using System.Globalization;
using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// Opens and closes panels by class, one instance per class, on the five layers of "CanvasRoot"; shows the
/// loading screen while a heavy panel is built; keeps a stack of follow-up panels.
/// </summary>
public class PanelController : SingleTon<PanelController>
{
    public const string DressPanelName = "DressPanel";
    public const string StartPanelName = "StartPanel";

    public readonly Dictionary<string, PanelBase> panels = new();

    public readonly Dictionary<PanelOrder, Node> panelOrders = new();

    public readonly Stack<PanelItem> panelItems = new();

    public Node? root;

    public string defaultName = string.Empty;

    public void Init()
    {
        StartupTrace.Record("PanelController.Init");
        root = GameLanuch.Instance?.World?.FindActive("CanvasRoot");
        if (root is null)
        {
            Log.Error("PanelController: the scene has no CanvasRoot");
            return;
        }

        foreach (PanelOrder order in Enum.GetValues<PanelOrder>())
        {
            if (root.FindChild(order.ToString()) is { } layer)
            {
                panelOrders[order] = layer;
            }
        }

        EventCenter.AddListener<string>(PanelEventType.PanelClose, openNextPanel);
    }

    public bool IsOpen<T>()
        where T : PanelBase => panels.ContainsKey(typeof(T).FullName!);

    public T? Get<T>()
        where T : PanelBase => panels.TryGetValue(typeof(T).FullName!, out PanelBase? panel) ? (T)panel : null;

    public void Open<T>(params object[] para)
        where T : PanelBase => Open(typeof(T), para);

    public void Open(Type type, params object[] para) => Open(type, null, para);

    /// <summary>The panel class of that full name in the game; null when the game has none (yet).</summary>
    public static Type? FindPanelType(string className)
    {
        Type? type = typeof(PanelController).Assembly.GetType(className);
        return type is not null && type.IsSubclassOf(typeof(PanelBase)) && !type.IsAbstract ? type : null;
    }

    /// <summary>
    /// Leaves the screen <paramref name="current"/> for the panel of class T: the new panel opens first,
    /// and <paramref name="current"/> closes only once the new one is built, so a screen that cannot open leaves the
    /// player where they are. Behind a loading screen the old screen is already covered and goes at once.
    /// </summary>
    public void OpenInstead<T>(string current, params object[] para)
        where T : PanelBase => OpenInstead(current, typeof(T), para);

    /// <inheritdoc cref="OpenInstead{T}(string, object[])"/>
    public void OpenInstead(string current, Type type, params object[] para) =>
        Open(type, coveredByLoading => CloseReplaced(current, type, coveredByLoading), para);

    /// <summary><see cref="OpenInstead(string, Type, object[])"/> by class name; false (logged, nothing closed) when the game has no such panel.</summary>
    public bool OpenInstead(string current, string className, params object[] para)
    {
        if (FindPanelType(className) is not { } type)
        {
            Log.Warning($"the panel {className} is not part of this game yet; {current} stays open");
            return false;
        }

        OpenInstead(current, type, para);
        return true;
    }

    /// <param name="opened">Runs once the panel is built and registered, with true when a loading screen covers the screen beneath.</param>
    private void Open(Type type, Action<bool>? opened, object[] para)
    {
        string name = type.FullName!;
        StartupTrace.Record("open " + name);
        if (panels.TryGetValue(name, out PanelBase? existing))
        {
            existing.OnShow(para);
            existing.OpenAnimation();
            existing.isCaching = false;
            opened?.Invoke(false);
            return;
        }

        if (root is null)
        {
            Log.Error($"panel {name} cannot open before the panel controller found CanvasRoot");
            return;
        }

        var panel = (PanelBase)Activator.CreateInstance(type)!;
        root.AddComponent(panel);
        panel.OnInit();
        if (ShowsLoadingScreen(name, panel.isLoading, para))
        {
            GameLanuch.Instance!.StartRoutine(LoadingFlow(panel, name, para, opened));
            return;
        }

        if (!Build(panel))
        {
            return;
        }

        panel.Inited();
        panels[name] = panel;
        panel.OnShow(para);
        panel.OpenAnimation();
        opened?.Invoke(false);
    }

    public void Close(string name)
    {
        if (!panels.TryGetValue(name, out PanelBase? panel))
        {
            return;
        }

        if (panel.isLoading || name == StartPanelName)
        {
            GameLanuch.Instance?.StartRoutine(DelayedClose(name));
        }
        else
        {
            panel.CloseAnimation();
        }
    }

    public void AddPanelStack(Type type, params object[] para) => panelItems.Push(new PanelItem { panel = type, para = para });

    public void OrderOpenPanels()
    {
        if (panelItems.TryPop(out PanelItem? item))
        {
            defaultName = item.panel.FullName!;
            Open(item.panel, item.para);
        }
    }

    /// <summary>The <see cref="PanelEventType.PanelClose"/> listener: the closing of the panel last opened from the stack opens the next.</summary>
    public void openNextPanel(string name)
    {
        if (name == defaultName && panelItems.Count > 0)
        {
            OrderOpenPanels();
        }
    }

    /// <summary>The dress panel skips the loading screen in contest mode (first parameter 1); others follow their flag.</summary>
    public static bool ShowsLoadingScreen(string name, bool isLoading, object[] para)
    {
        if (name == DressPanelName && para.Length > 0)
        {
            return isLoading && FirstAsInt(para) != 1;
        }

        return isLoading;
    }

    private static int FirstAsInt(object[] para)
    {
        try
        {
            return Convert.ToInt32(para[0], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }

    /// <summary>Builds the layout and puts it in its layer; on failure the half-made panel is removed again.</summary>
    private bool Build(PanelBase panel)
    {
        if (!panel.Init())
        {
            panel.Destroy();
            return false;
        }

        panel.panelTransform!.SetParent(panelOrders.GetValueOrDefault(panel.panelOrder) ?? root);
        return true;
    }

    private void CloseReplaced(string current, Type opened, bool coveredByLoading)
    {
        if (current == opened.FullName)
        {
            return;
        }

        if (coveredByLoading && panels.TryGetValue(current, out PanelBase? old))
        {
            old.CloseAnimation();
            return;
        }

        Close(current);
    }

    private IEnumerator LoadingFlow(PanelBase panel, string name, object[] para, Action<bool>? opened)
    {
        Open<LoadingPanel>();
        yield return new WaitForSeconds(1f);
        if (!Build(panel))
        {
            Close(typeof(LoadingPanel).FullName!);
            yield break;
        }

        // The loading screen has covered the window by now, so the screen being left can go. The new panel stays
        // hidden until it is shown: the loading screen starts sliding away before then, and a half-set-up panel
        // (an undressed princess, empty lists) must not show through.
        panel.SetVisible(false);
        opened?.Invoke(true);

        yield return new WaitForSeconds(1f);
        panel.Inited();
        yield return new WaitForSeconds(0.2f);
        panels[name] = panel;
        panel.SetVisible(true);
        panel.OnShow(para);
        panel.OpenAnimation();
        yield return new WaitForSeconds(0.8f);
        Close(typeof(LoadingPanel).FullName!);
    }

    private IEnumerator DelayedClose(string name)
    {
        yield return new WaitForSeconds(1f);
        if (panels.TryGetValue(name, out PanelBase? panel))
        {
            panel.CloseAnimation();
        }
    }
}
