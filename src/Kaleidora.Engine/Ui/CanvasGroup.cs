namespace Kaleidora.Engine;

/// <summary>Fades and gates a subtree: alpha multiplies into every graphic below; the switches gate pointer input.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Controls below ignore the pointer when false, though they still block it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Nothing below is hit by the pointer when false; the pointer falls through to what lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the alpha and switches of groups further up from reaching below.</summary>
    public bool IgnoreParentGroups { get; set; }
}
