/*
 * Called on release, before any click or end-drag event.
 */
namespace Kaleidora.Engine;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
