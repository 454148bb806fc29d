namespace Kaleidora.Engine;

/// <summary>Told when the pointer leaves the node that was told it entered, or that node goes inactive.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
