using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The unlock offer of contest dressing, made from "Prefabs/Dress/VideoBan": while a locked item is tried on,
/// the player unlocks it with a rewarded video or with gold, or closes the offer and the try-on comes off.
/// </summary>
public class DressItemVideo
{
    public const int OfferTextId = 10037;
    public const int VideoTextId = 10038;
    public const int GoldTextId = 10039;
    public const string VideoPosition = "item_pk";

    public Node transform;

    public Button? videoBtn;
    public Button? closeBtn;
    public Button? goldBtn;
    public Image? goldIcon;
    public Text? goldText;
    public Text? offerText;

    /// <summary>The item on offer; 0 before the first offer.</summary>
    public int dressID;

    /// <summary>The gold price of the item on offer.</summary>
    public int price;

    public DressItemVideo(Node transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        videoBtn = transform.Find("Image/bg/videoBtn")?.GetComponent<Button>();
        closeBtn = transform.Find("Image/bg/closeBtn")?.GetComponent<Button>();
        goldBtn = transform.Find("Image/bg/goldBtn")?.GetComponent<Button>();
        goldIcon = transform.Find("Image/bg/goldBtn/spr")?.GetComponent<Image>();
        goldText = transform.Find("Image/bg/goldBtn/Text")?.GetComponent<Text>();
        offerText = transform.Find("Image/bg/Text")?.GetComponent<Text>();
        SetLabel(transform.Find("Image/bg/videoBtn/Text"), VideoTextId);
        SetLabel(goldText?.Node, GoldTextId);
        videoBtn?.OnClick.AddListener(VideoCallBack);
        goldBtn?.OnClick.AddListener(GoldCallBack);
        closeBtn?.OnClick.AddListener(CloseCallBack);
        transform.SetActive(false);
    }

    public bool IsShown => transform.ActiveSelf;

    private static DressData Dress => DressData.Instance;

    /// <summary>Shows the offer for <paramref name="id"/>; the gold button works only when the player can pay.</summary>
    public void OpenCallBack(int id)
    {
        int big = (int)(Dress.GetDressForID(id)?.BigEquipTypeID ?? BigEquipType.Anim);
        price = PKData.Instance.GetScoreForID(big)?.coinCost ?? 0;
        if (offerText is not null)
        {
            offerText.Content = FormatOffer(Tools.GetLanguage(OfferTextId), price);
        }

        transform.SetActive(true);
        transform.SetAsLastSibling();
        dressID = id;
        bool affordable = CurrencyData.Instance.goldNum >= price;
        if (goldBtn is null)
        {
            return;
        }

        goldBtn.Interactable = affordable;
        MaterialKind look = affordable ? MaterialKind.Normal : GardenTools.Instance.GetUIGray();
        if (goldIcon is not null)
        {
            goldIcon.Material = look;
        }

        if (goldBtn.Node.GetComponent<Image>() is { } background)
        {
            background.Material = look;
        }

        if (goldText is not null)
        {
            goldText.Color = affordable ? MiddleFunction.EnabledLabel : MiddleFunction.DisabledLabel;
        }
    }

    public void VideoCallBack()
    {
        int id = dressID;
        AdsController.Instance.AdsInstance?.PlayStimulateAds(() => OnVideoWatched(id), VideoPosition);
    }

    public void GoldCallBack()
    {
        ReportItemGet(dressID, viaVideo: false);
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("item_cost", new Dictionary<string, object>
        {
            ["item_name"] = "gold",
            ["item_game"] = "unlock",
            ["item_number"] = price,
        });
        Unlock(paid: true);
        EventCenter.Broadcast(EventType.UpdateDressTopFunctionUI, true);
    }

    /// <summary>Closes the offer; the try-on comes off and the outfit is drawn again.</summary>
    public void CloseCallBack()
    {
        transform.SetActive(false);
        DressBodyData.Instance.UpdateNowDressData();
    }

    /// <summary>Takes out of the outfit whatever the item would replace.</summary>
    public void DelDressData(int id)
    {
        if (Dress.GetDressForID(id) is not { } record)
        {
            return;
        }

        foreach (int worn in DressBodyData.Instance.GetDressBodyItem((int)record.BigEquipTypeID, record.SmallEquipType))
        {
            DressBodyData.Instance.DelDressBodyData(worn);
        }
    }

    /// <summary>The offer text with the price in place of "{0}"; a text without the place shows as it is.</summary>
    public static string FormatOffer(string format, int price)
    {
        string number = price.ToString(CultureInfo.InvariantCulture);
        return format.Replace("{0}", number, StringComparison.Ordinal);
    }

    private static void SetLabel(Node? node, int textId)
    {
        if (node?.GetComponent<Text>() is { } label)
        {
            label.Content = Tools.GetLanguage(textId);
        }
    }

    private static void ReportItemGet(int id, bool viaVideo) =>
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("item_get", new Dictionary<string, object>
        {
            ["game_name"] = "item",
            ["item_id"] = id,
            ["item_type1"] = (int)(Dress.GetDressForID(id)?.BigEquipTypeID ?? BigEquipType.Anim),
            ["item_type2"] = viaVideo ? 1 : 0,
            ["item_type3"] = 0,
        });

    private void OnVideoWatched(int id)
    {
        dressID = id;
        ReportItemGet(id, viaVideo: true);
        Unlock(paid: false);
    }

    private void Unlock(bool paid)
    {
        PanelController.Instance.Open<RewardPanel>(RewardType.Dress, dressID);
        if (paid)
        {
            CurrencyData.Instance.GoldNum = -price;
        }

        Dress.SaveUnlockDressItem(dressID);
        DelDressData(dressID);
        DressBodyData.Instance.WearDressBodyData(dressID);
        transform.SetActive(false);
        Dress.UpdateDressItemSelect();
        Dress.SavePKNewID(dressID);
    }
}
