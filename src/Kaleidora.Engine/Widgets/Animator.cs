using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// Plays named clips on its node and the nodes below: keyframed properties, events that call methods by name,
/// and integer parameters that switch clips through transitions. When enabled it resets its parameters and,
/// with <see cref="PlayOnEnable"/>, starts the default clip from the beginning.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationTrack, Node?> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _missingReceivers = new(StringComparer.Ordinal);
    private AnimationClip? _clip;
    private float _time;

    // Events after this time and up to the next step's time fire in that step.
    private float _eventCursor;
    private bool _playing;
    private bool _reachedEnd;
    private bool _defaultPending;

    public List<AnimationClip> Clips { get; set; } = [];

    /// <summary>The clip played when enabled; null means the first clip.</summary>
    public string? DefaultClip { get; set; }

    public List<AnimatorTransition> Transitions { get; set; } = [];

    /// <summary>Parameter values set on every enable; parameters not named here start at 0.</summary>
    public Dictionary<string, int> IntegerDefaults { get; set; } = new(StringComparer.Ordinal);

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Multiplies the passing of time; negative values count as 0.</summary>
    public float Speed
    {
        get => field;
        set => field = Math.Max(0f, float.IsNaN(value) ? 0f : value);
    } = 1f;

    /// <summary>Runs on unscaled time (menus that animate while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimationClip? CurrentClip => _clip;

    public string? CurrentClipName => _clip?.Name;

    public bool IsPlaying => _playing;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => _time;

    /// <summary>0..1 through the current clip (through the current round of a looping one).</summary>
    public float NormalizedTime => _clip is { } c && c.Length > 0f ? Math.Clamp(_time / c.Length, 0f, 1f) : 0f;

    /// <summary>Raised with the clip's name when a clip that does not loop reaches its end.</summary>
    public event Action<string>? ClipFinished;

    public AnimationClip? GetClip(string name) => Clips.Find(c => c.Name == name);

    /// <summary>Starts the named clip at <paramref name="normalizedTime"/> and shows its first pose at once. False when no clip has that name.</summary>
    public bool Play(string name, float normalizedTime = 0f)
    {
        if (GetClip(name) is not { } clip)
        {
            Log.Warning($"animator on '{Name}': no clip '{name}'");
            return false;
        }

        _defaultPending = false;
        _clip = clip;
        _targets.Clear();
        _time = Math.Clamp(normalizedTime, 0f, 1f) * clip.Length;
        _playing = true;
        _reachedEnd = false;
        Sample();

        // Events at the very start fire on the first step.
        _eventCursor = _time - 1e-5f;
        return true;
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => _playing = false;

    public void SetInteger(string name, int value)
    {
        _parameters[name] = value;
        EvaluateTransitions();
    }

    public int GetInteger(string name) => _parameters.TryGetValue(name, out int value) ? value : 0;

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (times the speed), firing events and sampling.</summary>
    public void Step(float deltaTime)
    {
        PlayDefaultIfPending();
        if (!_playing || _clip is not { } clip)
        {
            return;
        }

        float length = clip.Length;
        float next = _time + (deltaTime * Speed);
        if (length <= 0f)
        {
            FireEvents(clip, _eventCursor, 0f);
            _time = 0f;
            Finish(clip);
            return;
        }

        if (clip.Loop)
        {
            float from = _eventCursor;
            while (next >= length)
            {
                FireEvents(clip, from, length);
                next -= length;
                from = -1e-5f;
                _reachedEnd = true;
                if (_clip != clip)
                {
                    return;
                }
            }

            FireEvents(clip, from, next);
            _time = next;
            _eventCursor = next;
            Sample();
        }
        else
        {
            float end = Math.Min(next, length);
            _time = end;
            Sample();
            FireEvents(clip, _eventCursor, end);
            _eventCursor = end;
            if (next >= length && _clip == clip)
            {
                Finish(clip);
            }
        }

        EvaluateTransitions();
    }

    /// <summary>Applies the current clip's pose at the current time.</summary>
    public void Sample()
    {
        if (_clip is not { } clip)
        {
            return;
        }

        foreach (AnimationTrack track in clip.Tracks)
        {
            if (Target(track) is { } node)
            {
                Apply(node, track.Property, track.Evaluate(_time));
            }
        }
    }

    protected internal override void OnEnable()
    {
        _parameters.Clear();
        foreach ((string name, int value) in IntegerDefaults)
        {
            _parameters[name] = value;
        }

        // Clips may be added after the component (code-built animators); the first update tries again.
        _defaultPending = PlayOnEnable;
        PlayDefaultIfPending();
    }

    protected internal override void Update()
    {
        if (World is { } world)
        {
            Step(UseUnscaledTime ? world.Time.UnscaledDeltaTime : world.Time.DeltaTime);
        }
    }

    protected internal override void OnCloned(Component original)
    {
        // Resolved targets point into the original's tree.
        _targets.Clear();
        _missingReceivers.Clear();
        _clip = null;
        _playing = false;
    }

    private void PlayDefaultIfPending()
    {
        string? first = DefaultClip ?? (Clips.Count > 0 ? Clips[0].Name : null);
        if (_defaultPending && first is not null)
        {
            Play(first);
        }
    }

    private void Finish(AnimationClip clip)
    {
        _playing = false;
        _reachedEnd = true;
        ClipFinished?.Invoke(clip.Name);
        EvaluateTransitions();
    }

    private void FireEvents(AnimationClip clip, float after, float upTo)
    {
        foreach (AnimationEvent e in clip.Events)
        {
            if (e.Time > after && e.Time <= upTo)
            {
                if (!AnimationEventDispatcher.Dispatch(Node, e) && _missingReceivers.Add(e.FunctionName))
                {
                    Log.Warning($"animator on '{Name}': no component has a method '{e.FunctionName}' for clip '{clip.Name}'");
                }

                if (_clip != clip || !IsActiveAndEnabled)
                {
                    return;
                }
            }
        }
    }

    private void EvaluateTransitions()
    {
        foreach (AnimatorTransition t in Transitions)
        {
            if ((t.From is null || t.From == _clip?.Name) && t.To != _clip?.Name
                && (t.Parameter is null || GetInteger(t.Parameter) == t.Value)
                && (!t.HasExitTime || _reachedEnd))
            {
                Play(t.To);
                return;
            }
        }
    }

    private Node? Target(AnimationTrack track)
    {
        if (!_targets.TryGetValue(track, out Node? node))
        {
            node = track.Path.Length == 0 ? Node : Node.Find(track.Path);
            _targets[track] = node;
        }

        return node is { IsDestroyed: false } ? node : null;
    }

    private static void Apply(Node node, AnimatedProperty property, Vector4 v)
    {
        switch (property)
        {
            case AnimatedProperty.LocalPosition:
                node.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalPositionX:
                node.LocalPosition = node.LocalPosition with { X = v.X };
                break;
            case AnimatedProperty.LocalPositionY:
                node.LocalPosition = node.LocalPosition with { Y = v.X };
                break;
            case AnimatedProperty.LocalScale:
                node.LocalScale = new Vector3(v.X, v.Y, node.LocalScale.Z);
                break;
            case AnimatedProperty.LocalRotation:
                node.LocalRotation = v.X;
                break;
            case AnimatedProperty.AnchoredPosition:
                node.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case AnimatedProperty.AnchoredPositionX:
                node.AnchoredPosition = node.AnchoredPosition with { X = v.X };
                break;
            case AnimatedProperty.AnchoredPositionY:
                node.AnchoredPosition = node.AnchoredPosition with { Y = v.X };
                break;
            case AnimatedProperty.SizeDelta:
                node.SizeDelta = new Vector2(v.X, v.Y);
                break;
            case AnimatedProperty.GraphicColor when node.GetComponent<Graphic>() is { } graphic:
                graphic.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case AnimatedProperty.GraphicAlpha when node.GetComponent<Graphic>() is { } graphic:
                graphic.Color = graphic.Color.WithAlpha(v.X);
                break;
            case AnimatedProperty.CanvasGroupAlpha when node.GetComponent<CanvasGroup>() is { } group:
                group.Alpha = v.X;
                break;
            case AnimatedProperty.Active:
                node.SetActive(v.X >= 0.5f);
                break;
        }
    }
}
