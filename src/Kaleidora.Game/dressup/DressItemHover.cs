using Kaleidora.Engine;

/// <summary>Passes the pointer's coming and going over a list entry's node to its <see cref="DressItem"/>.</summary>
public class DressItemHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    public DressItem? Entry { get; set; }

    public void OnPointerEnter(PointerEventData eventData) => Entry?.OnHoverEnter();

    public void OnPointerExit(PointerEventData eventData) => Entry?.OnHoverExit();

    protected override void OnDisable() => Entry?.OnHoverExit();
}
