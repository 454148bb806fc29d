using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// Runs a script's steps against a world, one frame at a time: call <see cref="Tick"/> before every frame.
/// A click waits up to <see cref="FindTimeout"/> seconds of game time for its node to appear, as panels
/// animate in; a picture waits for the frame to be drawn.
/// </summary>
public sealed class ScriptRunner
{
    private readonly World _world;
    private readonly IReadOnlyList<ScriptStep> _steps;
    private int _index;
    private float _waited;
    private bool _stepStarted;
    private bool _pictureDone;

    public ScriptRunner(World world, IReadOnlyList<ScriptStep> steps)
    {
        _world = world;
        _steps = steps;
    }

    public float FindTimeout { get; set; } = 5f;

    /// <summary>Where a <c>shot</c> with a relative file name goes; null for the current folder.</summary>
    public string? PictureFolder { get; set; }

    public bool IsDone => _index >= _steps.Count && Failure is null;

    /// <summary>Why the script stopped early, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Advances the current step; returns false once the script finished or failed.</summary>
    public bool Tick()
    {
        while (Failure is null && _index < _steps.Count)
        {
            ScriptStep step = _steps[_index];
            if (!RunStep(step))
            {
                return true;
            }

            _index++;
            _stepStarted = false;
            _waited = 0f;
        }

        return false;
    }

    /// <summary>True when the step is finished; false to come back next frame.</summary>
    private bool RunStep(ScriptStep step)
    {
        bool first = !_stepStarted;
        _stepStarted = true;
        if (!first)
        {
            _waited += _world.Time.UnscaledDeltaTime;
        }

        switch (step.Verb)
        {
            case "wait":
                ScriptParser.TryParseSeconds(step.Argument, out float seconds);
                return _waited >= seconds;
            case "click":
                return RunPointerStep(step, first, hover: false);
            case "hover":
                return RunPointerStep(step, first, hover: true);
            case "type":
                if (first)
                {
                    _world.Synthetic.Type(step.Argument);
                }

                return !first && _world.Synthetic.IsIdle;
            case "key":
                if (first && ScriptParser.ParseChord(step.Argument) is { } chord)
                {
                    _world.Synthetic.PressKey(chord.Key, chord.Control, chord.Shift);
                }

                return !first && _world.Synthetic.IsIdle;
            case "shot":
                return RunShot(step, first);
            default:
                Fail(step, "unknown step");
                return false;
        }
    }

    /// <summary>A click presses and releases on the node's centre; a hover parks the pointer there, button up.</summary>
    private bool RunPointerStep(ScriptStep step, bool first, bool hover)
    {
        if (!first && _pictureDone)
        {
            return _world.Synthetic.IsIdle;
        }

        _pictureDone = false;
        Node? node = _world.FindActive(step.Argument);
        if (node is null)
        {
            if (_waited >= FindTimeout)
            {
                Fail(step, $"no active node whose path ends with '{step.Argument}'");
            }

            return false;
        }

        Vector2 centre = node.WorldRect.Center;
        if (hover)
        {
            _world.Synthetic.Hover(centre);
        }
        else
        {
            _world.Synthetic.Click(centre);
        }

        Log.Info($"script: {step.Verb} {node.Path} at ({centre.X:0}, {centre.Y:0})");
        _pictureDone = true;
        return false;
    }

    private bool RunShot(ScriptStep step, bool first)
    {
        if (first)
        {
            if (!_world.Platform.HasWindow)
            {
                Fail(step, _world.Renderer.CaptureUnavailableReason ?? "pictures need a window");
                return false;
            }

            _pictureDone = false;
            _world.RequestCapture(picture =>
            {
                if (picture is null)
                {
                    Fail(step, "the frame could not be read back");
                }
                else
                {
                    SavePicture(step, picture);
                }

                _pictureDone = true;
            });
            return false;
        }

        return _pictureDone;
    }

    private void SavePicture(ScriptStep step, ImageData picture)
    {
        try
        {
            string path = PictureFolder is null ? Path.GetFullPath(step.Argument) : Path.GetFullPath(step.Argument, Path.GetFullPath(PictureFolder));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            PngCodec.Save(picture, path);
            Log.Info($"script: picture {step.Argument} ({picture.Width}×{picture.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(step, $"cannot write {step.Argument}: {e.Message}");
        }
    }

    private void Fail(ScriptStep step, string reason) => Failure ??= $"{step}: {reason}";
}
