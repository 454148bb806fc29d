/*
 * Shows a reward in the layout its kind needs and settles it on confirm. OnShow reads the kind and
 * its values into fields, then InitUI shows one content block and starts the opening animation.
 * The confirm button leads through OnRewardCallBack to FinishReward, which branches on the same
 * type field, so type and goldNum must stay unchanged while the window is open. Inited has to run
 * before OnShow, as it looks up the nodes both halves work on. Lookups may find nothing, and the
 * steps that depend on them are then skipped.
 */
using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The reward window: gold, an item, an item with gold, or a list of items, as the first open parameter
/// (<see cref="RewardType"/>) says. Items were unlocked by the caller; gold is credited when the player confirms.
/// </summary>
public class RewardPanel : PanelBase
{
    public const int TitleTextId = 10109;
    public const int ListTitleTextId = 10110;
    public const int ConfirmTextId = 10028;
    public const string RewardSound = "PKchoose";
    public const float OpenSeconds = 0.25f;
    /// <summary>
    /// Local x that the item's block slides to once the window is open, making room for the gold
    /// beside it.
    /// </summary>
    public const float DressShiftX = -188f;
    public static readonly Vector2 ListWindowSize = new(950f, 700f);

    public int goldNum;
    public int heartNum;
    public int dressID;
    public string dressStr = string.Empty;
    public RewardType type;

    /// <summary>The entry template of item lists.</summary>
    public LayoutDefinition? rewardItem;

    public Node? bg;
    public Text? title;
    public Button? yesBtn;
    public Animator? light;
    public Node? goldBan;
    public Image? goldSpr;
    public Text? goldText;
    public Node? dressBan;
    public Image? dressSpr;
    public Node? dressAndgold;
    public Node? dressBg;
    public Image? dressAndGoldSpr;
    public Node? goldBg;
    public Text? goldBgText;
    public Image? add;
    public Node? pkDressBan;

    /// <summary>The entries of an item list, in order.</summary>
    public List<RewardItem> items = [];

    /// <summary>The gold heap picture for an amount: ever bigger heaps from 500, 1000 and 2000 on.</summary>
    public static string GoldSprite(int gold) => gold switch
    {
        >= 2000 => "gold4",
        >= 1000 => "gold3",
        < 500 => "gold1",
        _ => "gold2",
    };

    /// <summary>
    /// GoldAndDress is left out on purpose: its gold is the second value after the kind, not the
    /// first, and it has its own layout. It therefore also opens without the reward sound.
    /// </summary>
    public static bool IsGoldKind(RewardType kind) =>
        kind is RewardType.Gold or RewardType.GoldForPKEnd or RewardType.GoldForGrowthReward or RewardType.FreeGold;

    public override void OnInit()
    {
        PanelPath = AssetPath.RewardPanel;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void Inited()
    {
        rewardItem = PanelLayouts.LoadTemplate(AssetPath.RewardItem);
        bg = FindInLayout("bg");
        title = FindInLayout("bg/title/Text")?.GetComponent<Text>();
        yesBtn = FindInLayout("bg/yesBtn")?.GetComponent<Button>();
        goldBan = FindInLayout("bg/goldBan");
        goldSpr = FindInLayout("bg/goldBan/spr")?.GetComponent<Image>();
        goldText = FindInLayout("bg/goldBan/Text")?.GetComponent<Text>();
        dressBan = FindInLayout("bg/dressBan");
        dressSpr = FindInLayout("bg/dressBan/spr")?.GetComponent<Image>();
        dressAndgold = FindInLayout("bg/dressAndgold");
        dressBg = FindInLayout("bg/dressAndgold/dressBg");
        dressAndGoldSpr = FindInLayout("bg/dressAndgold/dressBg/spr")?.GetComponent<Image>();
        goldBg = FindInLayout("bg/dressAndgold/goldBg");
        goldBgText = FindInLayout("bg/dressAndgold/goldBg/Text")?.GetComponent<Text>();
        add = FindInLayout("bg/dressAndgold/add")?.GetComponent<Image>();
        pkDressBan = FindInLayout("bg/pkDressBan");
        if (FindInLayout("bg/light") is { } lightNode)
        {
            // The spin starts disabled. Only the two single-item layouts enable it, after their
            // opening motion; gold and item lists leave it off.
            light = PopupAnimation.AddLightSpin(lightNode);
        }

        if (bg is not null)
        {
            PopupAnimation.AddClose(bg);
        }

        if (FindInLayout("bg/yesBtn/Text")?.GetComponent<Text>() is { } yesLabel)
        {
            yesLabel.Content = Tools.GetLanguage(ConfirmTextId);
        }

        if (title is not null)
        {
            title.Content = Tools.GetLanguage(TitleTextId);
        }

        yesBtn?.OnClick.AddListener(OnRewardCallBack);
    }

    public override void OnShow(object[] para)
    {
        // A missing or unreadable kind becomes 0, which is Gold, and a missing amount becomes 0 as
        // well.
        type = (RewardType)PanelParameters.Int(para, 0);
        if (IsGoldKind(type))
        {
            goldNum = PanelParameters.Int(para, 1);
            if (type == RewardType.GoldForPKEnd)
            {
                heartNum = PanelParameters.Int(para, 2);
            }

            MusicManager.Instance.PlaySound(RewardSound);
        }

        // The position of the gold depends on the kind: parameters 2, 31, 600 give dressID 31 and
        // goldNum 600, while 0, 600 give goldNum 600 directly. PKDressReward has no case because
        // ShowItemList takes its ids from DressData.
        switch (type)
        {
            case RewardType.Dress:
                dressID = PanelParameters.Int(para, 1);
                break;
            case RewardType.GoldAndDress:
                dressID = PanelParameters.Int(para, 1);
                goldNum = PanelParameters.Int(para, 2);
                break;
            case RewardType.DressArr:
                dressStr = PanelParameters.Text(para, 1);
                break;
        }

        InitUI();
    }

    public void InitUI()
    {
        // Hiding all four blocks first means that only the block of the current kind can be
        // visible.
        goldBan?.SetActive(false);
        dressBan?.SetActive(false);
        dressAndgold?.SetActive(false);
        pkDressBan?.SetActive(false);
        switch (type)
        {
            case RewardType.Dress:
                ShowDress();
                break;
            case RewardType.GoldAndDress:
                ShowDressAndGold();
                break;
            case RewardType.PKDressReward or RewardType.DressArr:
                ShowItemList();
                break;
            // A number without a kind, such as 5, shows no block and plays no opening; confirming
            // it just closes the window.
            default:
                if (IsGoldKind(type))
                {
                    ShowGold();
                }

                break;
        }
    }

    /// <summary>Confirm: the standard window close, then the kind's own ending.</summary>
    public void OnRewardCallBack()
    {
        // Without a button or panel to animate, the reward is settled at once instead of being
        // lost.
        if (yesBtn is null || panelTransform is null)
        {
            FinishReward();
            return;
        }

        // Disabled before the animation starts, so a second click cannot settle the same reward
        // twice.
        yesBtn.Interactable = false;
        GardenTools.Instance.NormalPanelCloseAnim(yesBtn, panelTransform, FinishReward, false);
    }

    /// <summary>Adds the gold to the balance and closes the window.</summary>
    public void RewardGold()
    {
        CurrencyData.Instance.GoldNum = goldNum;
        Close();
    }

    private void FinishReward()
    {
        switch (type)
        {
            case RewardType.Gold or RewardType.GoldAndDress or RewardType.GoldForGrowthReward or RewardType.FreeGold:
                RewardGold();
                break;
            case RewardType.GoldForPKEnd:
                // The contest's gold goes through SaveAddCurrency rather than RewardGold, because
                // the main screen opened below shows the credit.
                CurrencyData.Instance.SaveAddCurrency(goldNum, CurrencyData.GoldType);
                AdsController.Instance.PlayComplianceInsertAds(null, "pk");
                Close();
                PanelController.Instance.OpenInstead<Main>(typeof(PKEndPanel).FullName!);
                break;
            case RewardType.DressArr:
                // The window closes first, then the dress lists refresh their selection to match
                // the items just received.
                Close();
                DressData.Instance.UpdateDressItemSelect();
                DressData.Instance.UpdateTypeItemSelect();
                break;
            // Dress and PKDressReward end here: their items were unlocked before the window
            // opened, so nothing is left to credit.
            default:
                Close();
                break;
        }
    }

    private void ShowDress()
    {
        dressBan?.SetActive(true);
        DressSprites.SetItemIcon(dressSpr, dressID);
        OpenWide(() => EnableLight());
    }

    private void ShowDressAndGold()
    {
        dressAndgold?.SetActive(true);
        // The gold stays hidden and the plus sign transparent until the window has opened, so the
        // item appears alone first.
        goldBg?.SetActive(false);
        DressSprites.SetItemIcon(dressAndGoldSpr, dressID);
        if (goldBgText is not null)
        {
            goldBgText.Content = goldNum.ToString(CultureInfo.InvariantCulture);
        }

        if (add is not null)
        {
            add.Color = add.Color with { A = 0f };
        }

        // Runs after the 0.25 s opening. The slide and the fade then share another 0.25 s, so the
        // light starts about 0.5 s after the window appears.
        OpenWide(() =>
        {
            goldBg?.SetActive(true);
            dressBg?.TweenLocalX(DressShiftX, OpenSeconds).OnComplete(EnableLight);
            add?.TweenAlpha(1f, OpenSeconds);
        });
    }

    private void ShowItemList()
    {
        if (bg is not null)
        {
            bg.SizeDelta = ListWindowSize;
        }

        pkDressBan?.SetActive(true);
        if (title is not null)
        {
            title.Content = Tools.GetLanguage(ListTitleTextId);
        }

        List<int> ids;
        if (type == RewardType.PKDressReward)
        {
            // The ids are copied before the list is cleared; keeping only a reference would leave
            // nothing to show. Clearing it stops the same items from being announced again next
            // time.
            ids = [.. DressData.Instance.PKNewList];
            DressData.Instance.PKNewList.Clear();
        }
        else
        {
            ids = IdList.Parse(dressStr);
        }

        foreach (int id in ids)
        {
            if (pkDressBan is not null && rewardItem is not null)
            {
                Node entry = PanelLayouts.Build(rewardItem, AssetPath.RewardItem);
                entry.SetParent(pkDressBan);
                // Entries are added in id order, and the RewardItem constructor sets each icon.
                items.Add(new RewardItem(entry, id));
            }
        }

        PopIn();
    }

    private void ShowGold()
    {
        goldBan?.SetActive(true);
        if (goldText is not null)
        {
            goldText.Content = goldNum.ToString(CultureInfo.InvariantCulture);
        }

        // The picture follows the amount: 499 gives gold1, 500 gives gold2 and 1500 gives gold3.
        DressSprites.SetIcon(goldSpr, AssetPath.PublicUI, GoldSprite(goldNum));
        PopIn();
    }

    /// <summary>The window opens sideways from nothing, then <paramref name="then"/> runs.</summary>
    private void OpenWide(Action then)
    {
        // Without a world the tween is not started, so the width is left alone and the next step
        // runs immediately. Otherwise the window would stay at zero width and its gold and light
        // would never appear.
        if (bg?.World is null)
        {
            then();
            return;
        }

        // Only X collapses; height and depth keep their scale, which gives the sideways opening.
        bg.LocalScale = bg.LocalScale with { X = 0f };
        bg.TweenScaleX(1f, OpenSeconds).OnComplete(then);
    }

    private void PopIn()
    {
        if (bg?.World is null)
        {
            return;
        }

        // Starts at 0.8 and grows to full size with a slight overshoot. Nothing is chained to its
        // end, unlike OpenWide.
        bg.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        bg.TweenScale(new Vector3(1f, 1f, 1f), OpenSeconds).SetEase(Ease.OutBack);
    }

    private void EnableLight()
    {
        if (light is not null)
        {
            light.Enabled = true;
        }
    }
}
