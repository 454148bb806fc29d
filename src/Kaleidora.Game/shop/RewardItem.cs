using Kaleidora.Engine;

/// <summary>One item of the reward window's item list: its icon in the child "spr" of a "Prefabs/Public/Item/RewardItem" copy.</summary>
public class RewardItem
{
    public Node transform;

    public int dressID;

    public Image? spr;

    public RewardItem(Node transform, int dressID)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        this.dressID = dressID;
        spr = transform.Find("spr")?.GetComponent<Image>();
        DressSprites.SetItemIcon(spr, dressID);
    }
}
