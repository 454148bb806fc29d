namespace Kaleidora.Engine;

/// <summary>Told when the window gains or loses focus; every active component implementing it hears it.</summary>
public interface IApplicationFocusHandler
{
    void OnApplicationFocus(bool hasFocus);
}
