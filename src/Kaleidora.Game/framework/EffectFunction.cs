using Kaleidora.Engine;
using QZ;

/// <summary>
/// Receives the animation events at the ends of the main and photo screens' open and close animations. Sits on
/// the animated node, whose child "Mask" blocks the pointer while an animation plays.
/// </summary>
public class EffectFunction : Component
{
    public const string CutPanelName = "CutPanel";

    public void OpenMainCallBack()
    {
        HideMask();
        Node.Find("ClickBan/bodyBtn")?.SetActive(true);
        EventCenter.Broadcast(EventType.InitMainData);
    }

    public void CloseMainCallBack()
    {
        HideMask();
        if (PhotoPanelType() is { } cutPanel)
        {
            PanelController.Instance.Open(cutPanel);
        }
        else
        {
            Log.Warning("the photo panel is not part of this build");
        }
    }

    public void OpenCutCallBack() => HideMask();

    /// <summary>The entrance's last event: the chat entries come in.</summary>
    public void ChatTipShow() => PanelController.Instance.Get<Main>()?.ChatTipShow();

    public void CloseCutCallBack()
    {
        HideMask();
        PanelController.Instance.Close(CutPanelName);
        EventCenter.Broadcast(EventType.OpenMainUI);
    }

    /// <summary>Looked up by name, so this receiver does not tie the framework to the photo screen's code.</summary>
    private static Type? PhotoPanelType() => typeof(EffectFunction).Assembly.GetType(CutPanelName);

    private void HideMask() => Node.Find("Mask")?.SetActive(false);
}
