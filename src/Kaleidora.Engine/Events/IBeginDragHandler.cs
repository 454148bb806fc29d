/*
 * Called once per drag, when movement since the press reaches DragThreshold.
 */
namespace Kaleidora.Engine;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
