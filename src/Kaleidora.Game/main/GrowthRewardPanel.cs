using QZ;

/// <summary>Shows a suit won on the growth track, or the one-time thank-you suit.</summary>
public class GrowthRewardPanel : PanelBase
{
    public SuitRewardType type;

    public override void OnInit()
    {
        PanelPath = "Prefabs/Main/GrowthRewardPanel";
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void OnShow(object[] para)
    {
        if (para.Length > 0 && para[0] is SuitRewardType rewardType)
        {
            type = rewardType;
        }
    }
}
