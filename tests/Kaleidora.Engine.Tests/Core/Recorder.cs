/*
 * Turns engine callbacks into "Label.Callback" entries through Note, so components given the same
 * Journal list show their order relative to each other.
 */
namespace Kaleidora.Engine.Tests.Core;

/// <summary>Writes every lifecycle callback it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    /// <summary>
    /// Name of the callback to fail in, such as "Start"; null matches none.
    /// </summary>
    public string? ThrowIn { get; set; }

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    private void Note(string callback)
    {
        // Added before the throw, so a failing callback still appears.
        Journal.Add($"{Label}.{callback}");
        if (ThrowIn == callback)
        {
            throw new InvalidOperationException($"{Label} fails in {callback}");
        }
    }
}
