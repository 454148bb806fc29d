/*
 * Called for each pointer movement while dragging, beginning with the threshold-crossing one.
 */
namespace Kaleidora.Engine;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
