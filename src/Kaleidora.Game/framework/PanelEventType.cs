public enum PanelEventType
{
    PanelClose = 0,
}
