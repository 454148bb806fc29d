/*
 * Numbers the panel events; PanelClose is 0, also the enum's default value.
 */
namespace QZ;

public enum PanelEventType
{
    PanelClose = 0,
}
