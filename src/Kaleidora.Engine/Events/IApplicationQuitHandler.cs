namespace Kaleidora.Engine;

/// <summary>Told once when the program is about to end, after the focus-loss pass.</summary>
public interface IApplicationQuitHandler
{
    void OnApplicationQuit();
}
