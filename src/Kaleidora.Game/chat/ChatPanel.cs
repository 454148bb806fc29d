using QZ;

/// <summary>The chat with the princess.</summary>
public class ChatPanel : PanelBase
{
    /// <summary>Seconds during which a chat panel existed, since the last report.</summary>
    public static int chatTime;

    public override void OnInit()
    {
        PanelPath = "ChatPanel";
        panelOrder = PanelOrder.Canvas;
        isLoading = true;
    }
}
