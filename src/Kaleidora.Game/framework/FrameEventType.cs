/// <summary>Framework events.</summary>
public enum FrameEventType
{
    OnMouseClickDown = 0,
    FrameWorkInit = 1,
    FrameWorkLanuch = 2,
    CustomInit = 3,
    Update = 4,
    OnAppHome = 5,
    /// <summary>
    /// Carries the seconds spent away as a float, so listeners must take one.
    /// </summary>
    OnAppBack = 6,
}
