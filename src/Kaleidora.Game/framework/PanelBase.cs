using System.Collections;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;

namespace QZ;

/// <summary>
/// A screen or pop-up: a component on "CanvasRoot" plus a copy of its layout in one of the five layers.
/// Lifecycle: OnInit → Init (layout built) → Inited → registered → OnShow(para) → OpenAnimation →
/// [OnShow and OpenAnimation again on every reopen] → CloseAnimation → destroyed or cached.
/// </summary>
public abstract class PanelBase : Component
{
    public const float CacheSeconds = 5f;

    public string PanelPath = string.Empty;

    /// <summary>Root of the panel's layout copy; null until <see cref="Init"/> built it.</summary>
    public Node? panelTransform;

    public CanvasGroup? canvasGroup;

    public CacheType cacheType = CacheType.RealTime;

    public PanelOrder panelOrder = PanelOrder.Canvas;

    public bool isCaching;

    public bool isLoading;

    /// <summary>The panel's name: its class's full name ("StartPanel", "QZ.LoadingPanel").</summary>
    public string PanelName => GetType().FullName!;

    public virtual void OpenAnimation()
    {
        OnShowing();
        panelTransform?.SetAsLastSibling();
        SetVisible(true);
        OnShowed();
    }

    public virtual void CloseAnimation()
    {
        OnClosing();
        SetVisible(false);
        OnClosed();
        DestroyThisPanelObj();
    }

    /// <summary>
    /// The pop-up window's closing animation started from <paramref name="button"/>, then <paramref name="then"/>
    /// (by default closing the panel); without a button or a built layout it goes straight to <paramref name="then"/>.
    /// </summary>
    public void CloseWithAnimation(Kaleidora.Engine.Button? button, Action? then = null)
    {
        then ??= Close;
        if (button is null || panelTransform is null)
        {
            then();
            return;
        }

        GardenTools.Instance.NormalPanelCloseAnim(button, panelTransform, then, false);
    }

    /// <summary>Subclasses set <see cref="PanelPath"/>, <see cref="cacheType"/>, <see cref="panelOrder"/> and <see cref="isLoading"/>.</summary>
    public virtual void OnInit()
    {
    }

    /// <summary>Subclasses look up their widgets, wire buttons, set texts and add their listeners.</summary>
    public virtual void Inited()
    {
    }

    /// <summary>Called on every open with the open parameters.</summary>
    public virtual void OnShow(object[] para)
    {
    }

    public virtual void OnShowing()
    {
    }

    public virtual void OnShowed()
    {
    }

    public virtual void OnClosing()
    {
    }

    public virtual void OnClosed()
    {
    }

    /// <summary>Unregisters the panel, destroys its layout and itself, and flushes the asset loader. Subclasses remove their listeners first.</summary>
    public virtual void Destroy(PanelBase panel, string name)
    {
        PanelController.Instance.panels.Remove(name);
        panel.panelTransform?.Destroy();
        panel.panelTransform = null;
        panel.Destroy();
        LoaderManager.Instance.loader?.UnloadUnUsedAtlas(false);
        GC.Collect();
    }

    /// <summary>On every click the button shrinks to 0.9 of its scale now and back, 0.1 s each, then <paramref name="tweenCallback"/> runs.</summary>
    public virtual void OnClickEventForButton(Button button, Action? tweenCallback)
    {
        Node node = button.Node;
        Vector3 scale = node.LocalScale;
        button.OnClick.AddListener(() =>
        {
            if (node.World is not { } world)
            {
                return;
            }

            node.KillTweens();
            TweenRunner.Of(world).Sequence()
                .Append(node.TweenScale(scale * 0.9f, 0.1f))
                .Append(node.TweenScale(scale, 0.1f))
                .OnComplete(() => tweenCallback?.Invoke());
        });
    }

    /// <summary>Builds the layout copy. False (logged) when the layout does not load.</summary>
    public bool Init()
    {
        panelTransform = PanelLayouts.Instantiate(PanelPath);
        if (panelTransform is null)
        {
            Log.Error($"panel {PanelName}: layout {PanelPath} did not load; the panel is not opened");
            return false;
        }

        canvasGroup = panelTransform.GetComponent<CanvasGroup>() ?? panelTransform.AddComponent<CanvasGroup>();
        return true;
    }

    public void Close() => PanelController.Instance.Close(PanelName);

    /// <summary>The close rule, by cache type; always ends with the <see cref="PanelEventType.PanelClose"/> broadcast.</summary>
    public void DestroyThisPanelObj()
    {
        string name = PanelName;
        if (!PanelController.Instance.panels.TryGetValue(name, out PanelBase? registered))
        {
            return;
        }

        switch (registered.cacheType)
        {
            case CacheType.RealTime:
                Destroy(registered, name);
                break;
            case CacheType.Cache:
                registered.isCaching = true;
                GameLanuch.Instance?.StartRoutine(WaitThenUncache(registered));
                break;
            default:
                registered.isCaching = true;
                break;
        }

        EventCenter.Broadcast(PanelEventType.PanelClose, name);
    }

    /// <summary>Destroys the panel if it is still cached (not reopened meanwhile).</summary>
    public void WaitCaching()
    {
        if (isCaching && !IsDestroyed)
        {
            Destroy(this, PanelName);
        }
    }

    /// <summary>The layout node at <paramref name="path"/> below the panel's root; logs when a layout lacks it.</summary>
    protected Node? FindInLayout(string path)
    {
        Node? node = panelTransform?.Find(path);
        if (node is null)
        {
            Log.Warning($"panel {PanelName}: layout {PanelPath} has no '{path}'");
        }

        return node;
    }

    private static IEnumerator WaitThenUncache(PanelBase panel)
    {
        yield return new WaitForSeconds(CacheSeconds);
        panel.WaitCaching();
    }

    /// <summary>Shows or hides the layout through its canvas group (alpha, interactable, blocks input).</summary>
    internal void SetVisible(bool visible)
    {
        if (canvasGroup is null)
        {
            return;
        }

        canvasGroup.Alpha = visible ? 1f : 0f;
        canvasGroup.Interactable = visible;
        canvasGroup.BlocksRaycasts = visible;
    }
}
