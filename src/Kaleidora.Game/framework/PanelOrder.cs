namespace QZ;

/// <summary>The drawing layers under "CanvasRoot", bottom to top.</summary>
public enum PanelOrder
{
    Canvas = 0,
    CanvasEffect = 1,
    CanvasWindows = 2,
    CanvasTips = 3,
    CanvasAD = 4,
}
