namespace Kaleidora.Engine;

/// <summary>A control that runs <see cref="OnClick"/> when pressed and released over it without a drag in between.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected internal override void OnCloned(Component original) => OnClick = new UiEvent();
}
