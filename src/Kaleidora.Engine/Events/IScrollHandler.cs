/*
 * Called on the nearest scroll handler at or above the pointer's graphic.
 */
namespace Kaleidora.Engine;

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
