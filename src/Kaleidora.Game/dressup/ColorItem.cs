using Kaleidora.Engine;
using QZ;

/// <summary>One hair colour of the colour list, bound to a copy of "Prefabs/Dress/ColorItem".</summary>
public class ColorItem : ISelectableItem
{
    public const string CheckSprite = "dressup_frm_color";
    public const string SwatchSprite = "dressup_color";
    public const string FrameSprite = "dressup_frm_color2";

    public Node transform;

    public int index;

    public ColorJsonObject data;

    /// <summary>The entry's own ring, switched off while the entry is chosen.</summary>
    public Image? frame;

    public Image? spr;

    public Image? check;

    public ColorItem(Node transform, int index, ColorJsonObject data)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(data);
        this.transform = transform;
        this.index = index;
        this.data = data;
        frame = transform.GetComponent<Image>();
        spr = transform.Find("spr")?.GetComponent<Image>();
        check = transform.Find("check")?.GetComponent<Image>();
        DressSprites.SetOrKeep(check, AssetPath.DressUI, CheckSprite);
        DressSprites.SetOrKeep(spr, AssetPath.DressUI, SwatchSprite);
        DressSprites.SetOrKeep(frame, AssetPath.DressUI, FrameSprite);
        if (spr is not null)
        {
            spr.Color = Color.TryParseHex("#" + data.HairColor) ?? Color.White;
        }

        transform.GetComponent<Button>()?.OnClick.AddListener(OnClickCallBack);
    }

    /// <summary>Whether the entry is chosen for the hair colour being edited.</summary>
    public bool IsSelected => check?.Node.ActiveSelf == true;

    public void OnClickCallBack() => EventCenter.Broadcast(EventType.UpdateDressHairColor, data.HairColor);

    /// <summary>Chosen when its colour id equals, letter case included, the edited hair colour of the dress-up character.</summary>
    public void OnSelect()
    {
        SkeletonItem? role = SkeletonManager.Instance.DressRole;
        string? current = DressData.Instance.chooseHairColor == 1 ? role?.BackHairColorID : role?.FrontHairColorID;
        bool selected = current is not null && string.Equals(data.HairColor, current, StringComparison.Ordinal);
        check?.Node.SetActive(selected);
        if (frame is not null)
        {
            frame.Enabled = !selected;
        }
    }
}
