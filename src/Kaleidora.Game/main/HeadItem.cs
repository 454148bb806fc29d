using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>One head picture of the head chooser, a toggle in the chooser's group; the player's current head starts on.</summary>
public class HeadItem
{
    public const string FrameSprite = "pop_frm_head";
    public const string CheckSprite = "pop_tag_2";

    public Node transform;

    public Node? check;

    public Image? spr;

    public int index;

    private readonly Toggle? _toggle;

    public HeadItem(Node transform, ToggleGroup? toggleGroup, int index)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        this.index = index;
        check = transform.FindChild("check");
        spr = transform.FindChild("spr")?.GetComponent<Image>();
        if (spr is not null)
        {
            spr.Sprite = MainTopFunction.HeadSprite(index);
        }

        if (transform.FindChild("frame")?.GetComponent<Image>() is { } frame)
        {
            frame.Sprite = HeadSprite(FrameSprite);
        }

        if (check?.GetComponent<Image>() is { } mark)
        {
            mark.Sprite = HeadSprite(CheckSprite);
        }

        _toggle = transform.GetComponent<Toggle>();
        if (_toggle is null)
        {
            return;
        }

        _toggle.Group = toggleGroup;
        _toggle.SetIsOnWithoutNotify(index == MainData.Instance.Quilla_MainData.headID);
        _toggle.OnValueChanged.AddListener(ChooseHeadCallBack);
    }

    public bool IsOn => _toggle?.IsOn == true;

    /// <summary>The entry's node name in the chooser ("head_3"), so scripts can click a head.</summary>
    public static string NodeName(int index) => MainTopFunction.HeadPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>A head turned on becomes the player's head; turning one off does nothing.</summary>
    public void ChooseHeadCallBack(bool isOn)
    {
        if (!isOn)
        {
            return;
        }

        MainData.Instance.Quilla_MainData.headID = index;
        MainData.Instance.SaveQuillaMainData();
        EventCenter.Broadcast(EventType.UpdateHeadImage);
    }

    private static Sprite? HeadSprite(string name) => PanelLayouts.ResolveSprite(AssetPath.HeadImg + "/" + name);
}
