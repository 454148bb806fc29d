using Kaleidora.Engine;
using QZ;

/// <summary>
/// The developer's cheat panel, reached from the start screen with --gm: gold and hearts in big steps, the
/// character animations switched off, the chat's milestones set, the rating panel and the badge-tree view.
/// Its toasts are the studio's own and stay in Chinese. Buttons for tools this build lacks are hidden.
/// </summary>
public class GMPanel : PanelBase
{
    public const string OpenGMKey = "OpenGM";
    public const int Step = 99999;
    public const string GoldAddToast = "已经增加99999金币";
    public const string GoldSubToast = "已经减少99999金币";
    public const string HeartAddToast = "已经增加99999颗心";
    public const string HeartSubToast = "已经减少99999颗心";
    public const string AnimationPausedToast = "骨骼动画已暂停";
    public const string ChatMilestonesToast = "已完成换装和PK对话任务";

    private const float ButtonGap = 14f;
    private const float WindowTitle = 150f;
    private const float WindowMargin = 64f;

    public override void OnInit()
    {
        PanelPath = AssetPath.GMPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
        isLoading = false;
    }

    public override void Inited()
    {
        PrefsData.Instance.SetInt(OpenGMKey, 1);
        Wire("List/GoldAdd", static () => AddGold(Step, GoldAddToast));
        Wire("List/GoldSub", static () => AddGold(-Step, GoldSubToast));
        Wire("List/LeafAdd", static () => AddHearts(Step, HeartAddToast));
        Wire("List/LeafSub", static () => AddHearts(-Step, HeartSubToast));
        Wire("List/AniStop", PauseAnimations);
        Wire("List/AIBtn", static () => CompleteChatMilestones());
        Wire("List/IosPraiseBtn", static () => PanelController.Instance.Open<IosPraisePanel>());
        Wire("List/RedPointBtn", static () => PanelController.Instance.Open<RedRootTestPanel>());
        Wire("List/Close", Close);

        // These two do nothing in this game: no button that leads nowhere.
        FindInLayout("List/UnLockABTestToA")?.SetActive(false);
        FindInLayout("List/UnLockABTestToB")?.SetActive(false);
        FitWindowToButtons();
    }

    public static void AddGold(int amount, string toast)
    {
        CurrencyData.Instance.GoldNum = amount;
        GardenTools.Instance.ShowToastTip(ToastType.Text, toast);
    }

    public static void AddHearts(int amount, string toast)
    {
        CurrencyData.Instance.HeartNum = amount;
        EventCenter.Broadcast(EventType.UpdateGoldText);
        GardenTools.Instance.ShowToastTip(ToastType.Text, toast);
    }

    /// <summary>Records in the chat history that a look was saved and a contest's gold collected.</summary>
    public static void CompleteChatMilestones()
    {
        ChatDataManager.Instance.CompleteDress();
        ChatDataManager.Instance.CompletePK();
        GardenTools.Instance.ShowToastTip(ToastType.Text, ChatMilestonesToast);
    }

    public static void PauseAnimations()
    {
        SkeletonManager.Instance.DisableAni = true;
        GardenTools.Instance.ShowToastTip(ToastType.Text, AnimationPausedToast);
    }

    /// <summary>Sizes the window and the list to the buttons that are shown, so hidden ones leave no empty space.</summary>
    private void FitWindowToButtons()
    {
        if (FindInLayout("List") is not { } list || FindInLayout("bg") is not { } bg)
        {
            return;
        }

        int shown = 0;
        float rows = 0f;
        foreach (Node child in list.Children)
        {
            if (child.ActiveSelf)
            {
                rows += child.SizeDelta.Y;
                shown++;
            }
        }

        float listHeight = rows + (Math.Max(0, shown - 1) * ButtonGap);
        list.SizeDelta = list.SizeDelta with { Y = listHeight };
        list.AnchoredPosition = list.AnchoredPosition with { Y = (WindowMargin - WindowTitle) / 2f };
        bg.SizeDelta = bg.SizeDelta with { Y = listHeight + WindowTitle + WindowMargin };
    }

    private void Wire(string path, Action action) => FindInLayout(path)?.GetComponent<Button>()?.OnClick.AddListener(action);
}
