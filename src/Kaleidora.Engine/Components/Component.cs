using System.Collections;

namespace Kaleidora.Engine;

/// <summary>
/// Behaviour attached to a node. Lifecycle: Awake (once, when first active), OnEnable, Start (before the
/// first Update), Update, LateUpdate, OnDisable, OnDestroy. Every callback runs under the frame loop's guard:
/// an exception is logged with its stack and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _running;
    private World? _runningWorld;

    /// <summary>The node this component belongs to. Set when added; never null afterwards.</summary>
    public Node Node { get; private set; } = null!;

    public World? World => Node?.World;

    public string Name => Node?.Name ?? GetType().Name;

    public bool IsDestroyed { get; private set; }

    /// <summary>True once Start has run.</summary>
    public bool IsStarted { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (value)
            {
                OnNodeActivated();
            }
            else
            {
                StopRunning();
            }
        }
    }

    /// <summary>Enabled and on an active node: the state in which Update is called.</summary>
    public bool IsActiveAndEnabled => _running;

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    /// <summary>Starts a frame-stepped routine hosted by this component; it stops when the component is destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        World world = World ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' is not in a world");
        return world.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World?.Routines.StopAll(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (World is { } world)
        {
            world.QueueDestroy(this);
        }
        else
        {
            RunDestroy();
        }
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called on the copy after <see cref="Node"/> cloning copied the fields: node and component references
    /// into the copied subtree are already remapped. Override to reset state that must not be shared.
    /// </summary>
    protected internal virtual void OnCloned(Component original)
    {
    }

    internal void Attach(Node node) => Node = node;

    internal void ResetForClone(Node node)
    {
        Node = node;
        _awoken = false;
        _running = false;
        _runningWorld = null;
        IsStarted = false;
        IsDestroyed = false;
    }

    internal void OnNodeActivated()
    {
        if (IsDestroyed || !Node.ActiveInHierarchy)
        {
            return;
        }

        World world = Node.World!;
        if (!_awoken)
        {
            _awoken = true;
            world.Guard(this, "Awake", static c => c.Awake());
            if (IsDestroyed || !Node.ActiveInHierarchy)
            {
                return;
            }
        }

        if (!_enabled || _running)
        {
            return;
        }

        _running = true;
        _runningWorld = world;
        world.Runner.Register(this);
        world.Guard(this, "OnEnable", static c => c.OnEnable());
    }

    internal void OnNodeDeactivated() => StopRunning();

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        World? world = Node.World ?? _runningWorld;
        StopRunning();
        IsDestroyed = true;
        world?.Routines.StopAll(this);
        if (_awoken)
        {
            if (world is not null)
            {
                world.Guard(this, "OnDestroy", static c => c.OnDestroy());
            }
            else
            {
                GuardDetached();
            }
        }

        Node.RemoveComponentEntry(this);
    }

    private void StopRunning()
    {
        if (!_running)
        {
            return;
        }

        _running = false;
        World world = _runningWorld!;
        _runningWorld = null;
        world.Runner.Unregister(this);
        world.Guard(this, "OnDisable", static c => c.OnDisable());
    }

    private void GuardDetached()
    {
        try
        {
            OnDestroy();
        }
        catch (Exception e)
        {
            Log.Error(e, $"{GetType().Name}.OnDestroy on '{Name}'");
        }
    }
}
