namespace Kaleidora.Engine;

/// <summary>A component that takes keyboard focus when pressed (input fields).</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
