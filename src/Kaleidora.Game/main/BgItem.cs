/*
 * Sets up one background entry from a layout node: the constructor fills in its pictures, ticks
 * entry 0 and hooks up the button. A click does not move the tick itself; it broadcasts the index,
 * and the tick follows when OnSelect is called.
 */
using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>One background entry of the photo screen; index 0 is the main screen's own room.</summary>
public class BgItem
{
    public const string FrameSprite = "camera_frm_2_sel1";
    public const string HomeThumbnail = "dressup_frm_5";
    public const string ThumbnailPrefix = "scene_";

    public Node transform;

    public Image? spr;

    public Node? check;

    public int index;

    public BgItem(Node transform, int index)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        this.index = index;
        spr = transform.FindChild("spr")?.GetComponent<Image>();
        check = transform.FindChild("check");
        if (check?.GetComponent<Image>() is { } frame)
        {
            frame.Sprite = PanelLayouts.ResolveSprite(AssetPath.CutUI + "/" + FrameSprite);
        }

        if (spr is not null)
        {
            // Index 0 takes the room's own picture; index 3 gives "scene_3".
            string thumbnail = index == 0 ? HomeThumbnail : ThumbnailPrefix + index.ToString(CultureInfo.InvariantCulture);
            spr.Sprite = PanelLayouts.ResolveSprite(AssetPath.CutUI + "/" + thumbnail);
        }

        check?.SetActive(index == 0);
        transform.GetComponent<Button>()?.OnClick.AddListener(OnClickCallBack);
    }

    /// <summary>
    /// Needs calling on each entry with the same id, so that the previously ticked one goes out.
    /// </summary>
    public void OnSelect(int id) => check?.SetActive(id == index);

    public void OnClickCallBack()
    {
        EventCenter.Broadcast(EventType.ChangeMainBg, index);
        EventCenter.Broadcast(EventType.UpdateCutUI, string.Empty);
    }
}
