using Kaleidora.Engine;
using QZ;

/// <summary>Shows a suit won on the growth track, or the one-time thank-you suit.</summary>
public class GrowthRewardPanel : PanelBase
{
    public SuitRewardType type;

    public override void Build(Node layer)
    {
        panelRoot = new Node("GrowthRewardPanel");
        panelRoot.SetParent(layer);
        panelRoot.StretchToParent();
    }

    public override void OnShow(object[] para)
    {
        base.OnShow(para);
        if (para.Length > 0 && para[0] is SuitRewardType rewardType)
        {
            type = rewardType;
        }
    }
}
