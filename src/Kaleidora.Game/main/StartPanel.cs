using QZ;

/// <summary>The title screen shown once start-up is done.</summary>
public class StartPanel : PanelBase
{
    public override void OnInit()
    {
        PanelPath = "Prefabs/StartPanel";
        panelOrder = PanelOrder.Canvas;
    }
}
