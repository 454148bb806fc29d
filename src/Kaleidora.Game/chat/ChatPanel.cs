using Kaleidora.Engine;
using QZ;

/// <summary>The chat with the princess.</summary>
public class ChatPanel : PanelBase
{
    /// <summary>Seconds during which a chat panel existed, since the last report.</summary>
    public static int chatTime;

    public override void Build(Node layer)
    {
        panelRoot = new Node("ChatPanel");
        panelRoot.SetParent(layer);
        panelRoot.StretchToParent();
    }
}
