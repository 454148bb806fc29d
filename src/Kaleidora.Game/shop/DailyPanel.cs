using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The daily offers inside the shop window, bound to a copy of "Prefabs/Shop/DailyPanel": the item with gold, the
/// item and the daily gold for a rewarded video each, and the free gold after its wait. Every state lives in
/// <see cref="ShopData"/>; this view only shows it. A reward paid after the view was deleted is still credited
/// and saved; only the view's refresh is skipped.
/// </summary>
public class DailyPanel
{
    public const string AdScene = "shop";
    public const int GetTextId = 10032;
    public const int ClaimTextId = 10028;

    /// <summary>Gold that comes with the item of the item-and-gold offer.</summary>
    public const int DressGoldAmount = 500;

    /// <summary>The "item_id" of each offer in the "item_get" report.</summary>
    public const int DressGoldItemId = 1;
    public const int FreeGoldItemId = 2;
    public const int GoldItemId = 3;
    public const int DressItemId = 4;

    public Node transform;

    public Image? dressGoldSpr;
    public Image? dressSpr;
    public Node? dressGoldGray;
    public Node? dressGray;
    public Node? dressGoldOver;
    public Node? dressOver;
    public Text? dressGoldText;
    public Text? goldText;
    public Text? freeGoldText;
    public Button? dressGoldBtn;
    public Button? dressBtn;
    public Button? goldBtn;
    public Button? freeGoldBtn;
    public Text? freeGoldBtnText;
    public Node? point;

    /// <summary>The free-gold label is counting down.</summary>
    public bool isStartGoldTime;

    private bool _deleted;

    public DailyPanel(Node transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        FindChildren();
        SetText(dressGoldText, Amount(DressGoldAmount));
        SetText(freeGoldText, Amount(Shop.freeGoldNum));
        foreach (Button? button in new[] { dressGoldBtn, dressBtn, goldBtn, freeGoldBtn })
        {
            SetText(Label(button), Tools.GetLanguage(GetTextId));
        }

        dressGoldBtn?.OnClick.AddListener(DressGoldRewardCallBack);
        dressBtn?.OnClick.AddListener(DressRewardCallBack);
        goldBtn?.OnClick.AddListener(GoldRewardCallBack);
        freeGoldBtn?.OnClick.AddListener(FreeGoldRewardCallBack);
        InitUI();
    }

    /// <summary>False once the view was deleted or its layout destroyed.</summary>
    public bool IsAlive => !_deleted && !transform.IsDestroyed;

    private static ShopData Shop => ShopData.Instance;

    private static IAnalytics? Analytics => AnalyticsController.Instance.analyticsInstance;

    /// <summary>"mm:ss" of a wait in seconds: 185 is "03:05".</summary>
    public static string FormatWait(int seconds)
    {
        int t = Math.Max(0, seconds);
        return (t / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (t % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A gold amount as an offer shows it before its first claim: "X500".</summary>
    public static string Amount(int gold) => "X" + gold.ToString(CultureInfo.InvariantCulture);

    public void InitUI()
    {
        ShowItem(Shop.dailyGoldDressID, dressGoldSpr, dressGoldGray);
        ShowItem(Shop.dailyDressID, dressSpr, dressGray);
        SetText(goldText, Amount(Shop.dailyGoldNum));
        SetText(freeGoldBtnText, Tools.GetLanguage(ClaimTextId));
        InitBtnType();
        InitGoldText();
        EventCenter.AddListener(EventType.OneSceondTimeUp, InitGoldText);
    }

    /// <summary>Sold-out looks of the item offers, the free-gold button's state and its badge.</summary>
    public void InitBtnType()
    {
        dressGoldOver?.SetActive(false);
        dressOver?.SetActive(false);
        point?.SetActive(Shop.freeGoldCanShow);
        if (!Shop.freeGoldCanShow && freeGoldBtn is not null)
        {
            isStartGoldTime = true;
            InitBtnImageType(freeGoldBtn, false);
        }

        ShowOfferState(Shop.dailyDressID, dressBtn, dressSpr, dressOver, dressGray);
        ShowOfferState(Shop.dailyGoldDressID, dressGoldBtn, dressGoldSpr, dressGoldOver, dressGoldGray);
    }

    /// <summary>Enabled with the normal look, or disabled and greyed.</summary>
    public void InitBtnImageType(Button button, bool flag)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Interactable = flag;
        MaterialKind look = flag ? MaterialKind.Normal : GardenTools.Instance.GetUIGray();
        foreach (Image image in button.Node.GetComponentsInChildren<Image>())
        {
            image.Material = look;
        }
    }

    /// <summary>The free-gold label while counting down: the wait as "mm:ss", then "Claim" with the button enabled.</summary>
    public void InitGoldText()
    {
        if (!isStartGoldTime || !IsAlive)
        {
            return;
        }

        if (Shop.freeGoldCanShow)
        {
            SetText(freeGoldBtnText, Tools.GetLanguage(ClaimTextId));
            if (freeGoldBtn is not null)
            {
                InitBtnImageType(freeGoldBtn, true);
            }

            isStartGoldTime = false;
            point?.SetActive(true);
            return;
        }

        SetText(freeGoldBtnText, FormatWait(Shop.freeGoldTime));
    }

    /// <summary>The item with 500 gold for a video. The item offered now is the one paid, whenever the reward arrives.</summary>
    public void DressGoldRewardCallBack()
    {
        int id = Shop.dailyGoldDressID;
        if (id != 0)
        {
            PlayVideo(() => DressGoldEarned(id));
        }
    }

    /// <summary>The daily item for a video.</summary>
    public void DressRewardCallBack()
    {
        int id = Shop.dailyDressID;
        if (id != 0)
        {
            PlayVideo(() => DressEarned(id));
        }
    }

    /// <summary>The daily gold for a video; the amount offered now is the one paid.</summary>
    public void GoldRewardCallBack()
    {
        int gold = Shop.dailyGoldNum;
        PlayVideo(() => GoldEarned(gold));
    }

    /// <summary>The free gold, once its wait is over.</summary>
    public void FreeGoldRewardCallBack()
    {
        if (!Shop.freeGoldCanShow)
        {
            return;
        }

        int gold = Shop.freeGoldNum;
        ReportGet(FreeGoldItemId, gold);
        point?.SetActive(false);
        PanelController.Instance.Open<RewardPanel>(RewardType.FreeGold, gold);
        isStartGoldTime = true;
        Shop.SaveFreeGoldNum();
        InitBtnType();
        InitGoldText();
        EventCenter.Broadcast(EventType.UpdateRedPoint);
        SetText(freeGoldText, Shop.freeGoldNum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Stops following the one-second tick. Called when the shop window is destroyed.</summary>
    public void Delete()
    {
        _deleted = true;
        EventCenter.RemoveListener(EventType.OneSceondTimeUp, InitGoldText);
    }

    private static Text? Label(Button? button) => button?.Node.FindChild("Text")?.GetComponent<Text>();

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }

    private static void PlayVideo(Action earned) => AdsController.Instance.AdsInstance?.PlayStimulateAds(earned, AdScene);

    private static void ReportGet(int itemId, int gold)
    {
        Analytics?.OnNewEvent("item_get", new Dictionary<string, object> { ["game_name"] = AdScene, ["item_id"] = itemId });
        if (gold > 0)
        {
            Analytics?.OnNewEvent("item_get", new Dictionary<string, object>
            {
                ["item_name"] = "gold",
                ["item_game"] = AdScene,
                ["item_number"] = gold,
            });
        }
    }

    /// <summary>Unlocks the item for good and marks it new; the offer is gone when it still names that item.</summary>
    private static void UnlockOffer(int id, int offered, Action saveGone)
    {
        DressData.Instance.SaveUnlockDressItem(id);
        DressData.Instance.SaveDressNewID(id);
        if (offered == id)
        {
            saveGone();
        }

        DressData.Instance.UpdateDressItemSelect();
    }

    private void DressGoldEarned(int id)
    {
        ReportGet(DressGoldItemId, DressGoldAmount);
        PanelController.Instance.Open<RewardPanel>(RewardType.GoldAndDress, id, DressGoldAmount);
        UnlockOffer(id, Shop.dailyGoldDressID, Shop.SavedailyGoldDressID);
        RefreshIfAlive();
    }

    private void DressEarned(int id)
    {
        ReportGet(DressItemId, 0);
        PanelController.Instance.Open<RewardPanel>(RewardType.Dress, id);
        UnlockOffer(id, Shop.dailyDressID, Shop.SaveDailyDressID);
        RefreshIfAlive();
    }

    private void GoldEarned(int gold)
    {
        ReportGet(GoldItemId, gold);
        PanelController.Instance.Open<RewardPanel>(RewardType.Gold, gold);
        Shop.SavedailyGoldNum();
        if (IsAlive)
        {
            SetText(goldText, Shop.dailyGoldNum.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void RefreshIfAlive()
    {
        if (IsAlive)
        {
            InitBtnType();
        }
    }

    private void ShowItem(int id, Image? spr, Node? gray)
    {
        if (id == 0)
        {
            return;
        }

        gray?.SetActive(false);
        spr?.Node.SetActive(true);
        DressSprites.SetItemIcon(spr, id, nativeSize: false);
    }

    /// <summary>An item offer that is gone shows its sold-out stamp and grey cover in place of its button and icon.</summary>
    private static void ShowOfferState(int id, Button? button, Image? spr, Node? over, Node? gray)
    {
        if (id != 0)
        {
            return;
        }

        button?.Node.SetActive(false);
        spr?.Node.SetActive(false);
        over?.SetActive(true);
        gray?.SetActive(true);
    }

    private void FindChildren()
    {
        dressGoldSpr = Find("DressGoldBan/ItemBan/spr")?.GetComponent<Image>();
        dressSpr = Find("DressBan/ItemBan/spr")?.GetComponent<Image>();
        dressGoldGray = Find("DressGoldBan/ItemBan/gray");
        dressGray = Find("DressBan/ItemBan/gray");
        dressGoldOver = Find("DressGoldBan/over");
        dressOver = Find("DressBan/over");
        dressGoldText = Find("DressGoldBan/GoldBan/Text")?.GetComponent<Text>();
        goldText = Find("GoldBan/GoldBan/Text")?.GetComponent<Text>();
        freeGoldText = Find("FreeGoldBan/GoldBan/Text")?.GetComponent<Text>();
        dressGoldBtn = Find("DressGoldBan/VideoBtn")?.GetComponent<Button>();
        dressBtn = Find("DressBan/VideoBtn")?.GetComponent<Button>();
        goldBtn = Find("GoldBan/VideoBtn")?.GetComponent<Button>();
        freeGoldBtn = Find("FreeGoldBan/VideoBtn")?.GetComponent<Button>();
        freeGoldBtnText = Label(freeGoldBtn);
        point = Find("FreeGoldBan/VideoBtn/point");
    }

    private Node? Find(string path) => transform.Find(path);
}
