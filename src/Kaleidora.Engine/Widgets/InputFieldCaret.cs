namespace Kaleidora.Engine;

/// <summary>Draws an input field's caret and selection. Lives on a helper node the field keeps beside its text.</summary>
public sealed class InputFieldCaret : Graphic
{
    private readonly List<(Rect Area, Color Color)> _rects = [];

    public InputFieldCaret()
    {
        RaycastTarget = false;
    }

    /// <summary>The field whose caret this is; null draws nothing.</summary>
    public InputField? Owner { get; set; }

    public override void Populate(DrawContext context)
    {
        if (Owner is not { IsActiveAndEnabled: true } owner)
        {
            return;
        }

        _rects.Clear();
        owner.CollectCaretRects(_rects);
        foreach ((Rect area, Color color) in _rects)
        {
            QuadWriter.Write(context, this, null, UiQuad.FromRects(area, new Rect(0f, 0f, 1f, 1f)), color);
        }
    }
}
