namespace QZ;

/// <summary>One queued open request of the follow-up stack.</summary>
public class PanelItem
{
    public Type panel = null!;

    public object[] para = [];
}
