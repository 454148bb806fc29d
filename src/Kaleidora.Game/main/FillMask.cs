using Kaleidora.Engine;

/// <summary>
/// Clips the node's descendants to the filled part of its horizontally filled image, so a wipe of the fill amount
/// wipes everything drawn below the node with it (the growth rows' locked cover).
/// </summary>
public class FillMask : Component, IClipper
{
    private Image? _image;

    public bool IsClipping => IsActiveAndEnabled;

    public Rect ClipRect
    {
        get
        {
            Rect rect = Node.WorldRect;
            _image ??= Node.GetComponent<Image>();
            if (_image is null || _image.FillMethod != FillMethod.Horizontal)
            {
                return rect;
            }

            float width = rect.Width * Math.Clamp(_image.FillAmount, 0f, 1f);
            float x = _image.FillOrigin == 1 ? rect.XMax - width : rect.X;
            return new Rect(x, rect.Y, width, rect.Height);
        }
    }
}
