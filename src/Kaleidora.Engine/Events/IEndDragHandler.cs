/*
 * Called on release after a drag, following the up event.
 */
namespace Kaleidora.Engine;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
