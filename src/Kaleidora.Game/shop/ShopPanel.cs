using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The shop window, opened from the main screen's gold counter and from the growth track. It hosts one tab, the
/// daily offers (<see cref="DailyPanel"/>), built from its own template under "bg".
/// </summary>
public class ShopPanel : PanelBase
{
    public const int TitleTextId = 10002;
    public const int DailyTabTextId = 10030;
    public const float OpenSeconds = 0.25f;

    public Node? bg;
    public Button? closeBtn;
    public Text? title;
    public Text? dailyText;
    public Node? daily;
    public Node? dailyBtn;

    /// <summary>The daily view template "Prefabs/Shop/DailyPanel"; null when it did not load.</summary>
    public LayoutDefinition? dailyItem;

    /// <summary>The daily view; null until <see cref="InitUI"/> built it.</summary>
    public DailyPanel? dailyPanel;

    public override void OnInit()
    {
        PanelPath = AssetPath.ShopPanel;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void Inited()
    {
        dailyItem = PanelLayouts.LoadTemplate(AssetPath.DailyItem);
        bg = FindInLayout("bg");
        closeBtn = FindInLayout("bg/Top/closeBtn")?.GetComponent<Button>();
        title = FindInLayout("bg/Top/title/Text")?.GetComponent<Text>();
        dailyText = FindInLayout("bg/Top/TextPanel/dailyText")?.GetComponent<Text>();
        daily = FindInLayout("bg/Top/checkPanel/daily");
        dailyBtn = FindInLayout("bg/Top/bgPanel/dailyBtn");
        if (title is not null)
        {
            title.Content = Tools.GetLanguage(TitleTextId);
        }

        if (dailyText is not null)
        {
            dailyText.Content = Tools.GetLanguage(DailyTabTextId);
        }

        closeBtn?.OnClick.AddListener(CloseBtnCallBack);
        if (bg is not null)
        {
            PopupAnimation.AddClose(bg);
        }

        InitUI();
    }

    public override void OnShow(object[] para)
    {
        if (bg?.World is null)
        {
            return;
        }

        bg.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        bg.TweenScale(Vector3.One, OpenSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Builds the daily view under "bg" and shows its tab.</summary>
    public void InitUI()
    {
        if (bg is not null && dailyItem is not null && dailyPanel is null)
        {
            Node view = PanelLayouts.Build(dailyItem, AssetPath.DailyItem);
            view.SetParent(bg);
            dailyPanel = new DailyPanel(view);
        }

        OpenDailyPanel();
    }

    public void OpenDailyPanel()
    {
        daily?.SetActive(true);
        dailyBtn?.SetActive(false);
        dailyPanel?.transform.SetActive(true);
        if (dailyText is not null)
        {
            dailyText.Color = Color.White;
        }

        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ui_open", "ui_name", "shop");
    }

    /// <summary>The standard window close on the close button, then the window goes.</summary>
    public void CloseBtnCallBack()
    {
        if (closeBtn is null || panelTransform is null)
        {
            Close();
            return;
        }

        closeBtn.Interactable = false;
        GardenTools.Instance.NormalPanelCloseAnim(closeBtn, panelTransform, Close, false);
    }

    public override void Destroy(PanelBase panel, string name)
    {
        dailyPanel?.Delete();
        base.Destroy(panel, name);
    }
}
