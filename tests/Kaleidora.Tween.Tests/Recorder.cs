namespace Kaleidora.Tween.Tests;

/// <summary>Steps a runner in fixed slices and writes down what happened at which time.</summary>
public sealed class Recorder
{
    private readonly TweenRunner _runner;

    public Recorder(TweenRunner runner)
    {
        _runner = runner;
    }

    public double Now { get; private set; }

    public List<string> Events { get; } = [];

    /// <summary>A callback that notes its name and the time of the step that ran it.</summary>
    public Action Note(string name) => () => Events.Add($"{name}@{Now:0.###}");

    public void Run(int steps, float deltaTime)
    {
        for (int i = 0; i < steps; i++)
        {
            Now += deltaTime;
            _runner.Step(deltaTime);
        }
    }
}
