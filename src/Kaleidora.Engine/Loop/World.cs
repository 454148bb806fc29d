using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// The host: node roots, clocks, input and events, the frame loop and the back-ends. One per program
/// (tests make as many as they like). Frame order: input → pointer events → Update → routines → tweens →
/// timers → LateUpdate → layout → draw → end of frame (captures) → deferred destroys.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<IFrameHook> _hooks = [];
    private readonly List<Node> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<(Rect Area, Action<ImageData?> Done)> _captures = [];
    private readonly List<RenderRequest> _renders = [];
    private readonly DrawList _renderList = new();
    private readonly DrawList _drawList = new();
    private readonly DrawCollector _collector;
    private readonly SynchronizationContext? _previousContext;
    private double _lastNow = double.NaN;
    private bool? _hasFocus;
    private bool _quitDone;

    public World(IPlatform platform, IRenderer renderer)
    {
        Platform = platform;
        Renderer = renderer;
        Time = new FrameTime();
        Input = new InputState();
        Synthetic = new SyntheticInput();
        Runner = new ComponentRunner(this);
        Routines = new RoutineScheduler(this);
        Events = new EventSystem(this);
        Layout = new LayoutScheduler(this);
        _collector = new DrawCollector(this, _drawList);
        MainThread = new MainThreadContext();
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);

        SceneRoot = new Node("SceneRoot");
        SceneRoot.MakeWorldRoot(this);
        PersistentRoot = new Node("PersistentRoot");
        PersistentRoot.MakeWorldRoot(this);
    }

    public IPlatform Platform { get; }

    public IRenderer Renderer { get; }

    public FrameTime Time { get; }

    public InputState Input { get; }

    /// <summary>Scripted pointer and keys, applied over the platform's input.</summary>
    public SyntheticInput Synthetic { get; }

    public ComponentRunner Runner { get; }

    public RoutineScheduler Routines { get; }

    public EventSystem Events { get; }

    public LayoutScheduler Layout { get; }

    public MainThreadContext MainThread { get; }

    /// <summary>The loaded scene's nodes; replaced by <see cref="LoadScene"/>.</summary>
    public Node SceneRoot { get; }

    /// <summary>Nodes that survive scene loads.</summary>
    public Node PersistentRoot { get; }

    public Color Background { get; set; } = new(1f, 0.94f, 0.96f);

    /// <summary>The draw list of the last frame (the headless back-end's only output).</summary>
    public DrawList LastDrawList => _drawList;

    public bool HasFocus => _hasFocus ?? false;

    /// <summary>Set once the program is ending; the loop stops after the current frame.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Raised for every logged failure of a guarded callback (tests count them).</summary>
    public event Action<Exception>? CallbackFailed;

    public void AddHook(IFrameHook hook)
    {
        if (!_hooks.Contains(hook))
        {
            _hooks.Add(hook);
        }
    }

    public void RemoveHook(IFrameHook hook) => _hooks.Remove(hook);

    /// <summary>Creates a node under <paramref name="parent"/> (the scene root when null).</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(name);
        node.SetParent(parent ?? SceneRoot);
        return node;
    }

    /// <summary>Moves a node to the persistent root so that scene loads keep it.</summary>
    public void DontDestroyOnLoad(Node node) => node.SetParent(PersistentRoot);

    /// <summary>Destroys the scene's nodes at once and lets <paramref name="build"/> fill the empty scene.</summary>
    public void LoadScene(Action<Node> build)
    {
        foreach (Node child in SceneRoot.Children.ToArray())
        {
            child.DestroyNow();
        }

        Guard(() => build(SceneRoot), "scene build");
    }

    /// <summary>The first active node, in tree order, whose path ends with <paramref name="pathSuffix"/> ("down/dressBtn").</summary>
    public Node? FindActive(string pathSuffix)
    {
        string suffix = pathSuffix.Trim('/');
        return FindActive(SceneRoot, suffix) ?? FindActive(PersistentRoot, suffix);
    }

    /// <summary>Reads back a rectangle (framebuffer pixels) after the next frame is drawn.</summary>
    public void RequestCapture(Rect area, Action<ImageData?> done) => _captures.Add((area, done));

    /// <summary>Draws the request's picture once this frame is on the screen; the answer is null when the back-end cannot.</summary>
    public void RequestRender(RenderRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _renders.Add(request);
    }

    public void RequestCapture(Action<ImageData?> done)
    {
        (int w, int h) = Platform.FramebufferSize;
        RequestCapture(new Rect(0, 0, w, h), done);
    }

    /// <summary>Runs one frame. Returns false once the program should end.</summary>
    public bool RunFrame()
    {
        double now = Platform.Now;
        double delta = double.IsNaN(_lastNow) ? 0d : now - _lastNow;
        _lastNow = now;
        Time.Advance(delta, now, Platform.IsMinimised);

        Input.BeginFrame();
        Platform.Poll(Input);
        Synthetic.Apply(Input);
        FitCanvases();
        UpdateFocus(Platform.IsFocused);
        if (Platform.CloseRequested)
        {
            Quit();
            return false;
        }

        Events.Process(Input);
        Runner.RunUpdate();
        MainThread.Pump();
        Routines.RunFramePass();
        RunHooks(static (h, t) => h.OnTweens(t));
        RunHooks(static (h, t) => h.OnTimers(t));
        Runner.RunLateUpdate();
        Layout.Rebuild();

        FitCanvases();
        _collector.Collect();
        DrawAndPresent();
        RunDestroys();
        return !IsQuitting;
    }

    /// <summary>
    /// Ends the program: the focus-loss pass (so state reaches the disk) and then the quit pass, once.
    /// </summary>
    public void Quit()
    {
        if (_quitDone)
        {
            return;
        }

        _quitDone = true;
        IsQuitting = true;
        if (_hasFocus != false)
        {
            UpdateFocus(false);
        }

        Broadcast<IApplicationQuitHandler>(static h => h.OnApplicationQuit());
    }

    /// <summary>Runs a callback under the loop's guard: a failure is logged with its stack, never thrown.</summary>
    public void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(e, what);
        }
    }

    public bool Guard(Component component, string what, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Report(e, $"{what} of {component.GetType().Name} on '{component.Name}'");
            return false;
        }
    }

    public void Guard(Component component, string what, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            Report(e, $"{component.GetType().Name}.{what} on '{component.Name}'");
        }
    }

    /// <summary>Calls <paramref name="call"/> on every running component of type T, in tree order.</summary>
    public void Broadcast<T>(Action<T> call)
        where T : class
    {
        var targets = new List<T>();
        SceneRoot.GetComponentsInChildren(targets);
        PersistentRoot.GetComponentsInChildren(targets);
        foreach (T target in targets)
        {
            if (target is Component { IsActiveAndEnabled: true } c)
            {
                Guard(c, typeof(T).Name, x => call((T)(object)x));
            }
        }
    }

    public void Dispose()
    {
        SceneRoot.DestroyNow();
        PersistentRoot.DestroyNow();
        Renderer.Dispose();
        if (SynchronizationContext.Current == MainThread)
        {
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
    }

    internal void QueueDestroy(Node node) => _destroyQueue.Add(node);

    internal void QueueDestroy(Component component) => _componentDestroyQueue.Add(component);

    internal List<Canvas> SortedCanvases()
    {
        _canvases.Clear();
        CollectCanvases(SceneRoot);
        CollectCanvases(PersistentRoot);
        // A stable insertion sort in place: equal orders keep tree order, and a frame allocates nothing (the
        // canvases are few and usually already in order).
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > canvas.SortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }

        return _canvases;
    }

    private void CollectCanvases(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
        {
            _canvases.Add(canvas);
            return;
        }

        foreach (Node child in node.Children)
        {
            CollectCanvases(child);
        }
    }

    private static Node? FindActive(Node node, string suffix)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        if (node.Parent is not null && (node.Path == suffix || node.Path.EndsWith("/" + suffix, StringComparison.Ordinal)))
        {
            return node;
        }

        foreach (Node child in node.Children)
        {
            if (FindActive(child, suffix) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void FitCanvases()
    {
        (int width, int height) = Platform.FramebufferSize;
        foreach (Canvas canvas in SortedCanvases())
        {
            canvas.Fit(width, height);
        }
    }

    private void UpdateFocus(bool focused)
    {
        if (_hasFocus == focused || (_hasFocus is null && !focused))
        {
            _hasFocus ??= focused;
            return;
        }

        _hasFocus = focused;
        Broadcast<IApplicationFocusHandler>(h => h.OnApplicationFocus(focused));
    }

    private void DrawAndPresent()
    {
        (int width, int height) = Platform.FramebufferSize;
        try
        {
            Renderer.Draw(_drawList, Background, width, height);
        }
        catch (Exception e)
        {
            Report(e, "drawing the frame");
        }

        Routines.RunEndOfFramePass();
        RunCaptures();
        try
        {
            Renderer.Present();
        }
        catch (Exception e)
        {
            Report(e, "presenting the frame");
        }

        // After the frame is shown: the preferences' safe write (a flush to the disk) must not hold the picture back.
        RunHooks(static (h, t) => h.OnEndOfFrame(t));

        RunRenders();
    }

    private void RunRenders()
    {
        if (_renders.Count == 0)
        {
            return;
        }

        RenderRequest[] pending = [.. _renders];
        _renders.Clear();
        foreach (RenderRequest request in pending)
        {
            ImageData? picture = null;
            Guard(() => picture = Render(request), "picture render");
            Guard(() => request.Done(picture), "picture render callback");
        }
    }

    private ImageData? Render(RenderRequest request)
    {
        if (request.Width <= 0 || request.Height <= 0 || request.Source.Width <= 0f || request.Source.Height <= 0f)
        {
            return null;
        }

        if (request.Root is { } root)
        {
            _collector.CollectSubtree(root, _renderList);
        }
        else
        {
            _renderList.Clear();
            foreach (ref readonly DrawCommand command in _drawList.AsSpan())
            {
                _renderList.Add(command);
            }
        }

        var scale = new Vector2(request.Width / request.Source.Width, request.Height / request.Source.Height);
        var origin = new Vector2(request.Source.X, request.Source.Y);
        for (int i = 0; i < _renderList.Count; i++)
        {
            ref DrawCommand c = ref _renderList[i];
            c.P0 = (c.P0 - origin) * scale;
            c.P1 = (c.P1 - origin) * scale;
            c.P2 = (c.P2 - origin) * scale;
            c.P3 = (c.P3 - origin) * scale;
            if (c.Clip is { } clip)
            {
                c.Clip = new Rect((clip.X - origin.X) * scale.X, (clip.Y - origin.Y) * scale.Y, clip.Width * scale.X, clip.Height * scale.Y);
            }
        }

        return Renderer.RenderOffscreen(_renderList, request.Background, request.Width, request.Height);
    }

    private void RunHooks(Action<IFrameHook, FrameTime> phase)
    {
        for (int i = 0; i < _hooks.Count; i++)
        {
            IFrameHook hook = _hooks[i];
            try
            {
                phase(hook, Time);
            }
            catch (Exception e)
            {
                Report(e, hook.GetType().Name);
            }
        }
    }

    private void RunCaptures()
    {
        if (_captures.Count == 0)
        {
            return;
        }

        var pending = _captures.ToArray();
        _captures.Clear();
        foreach ((Rect area, Action<ImageData?> done) in pending)
        {
            ImageData? picture = null;
            Guard(() => picture = Renderer.Capture(area), "picture capture");
            Guard(() => done(picture), "picture capture callback");
        }
    }

    private void RunDestroys()
    {
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            _componentDestroyQueue[i].RunDestroy();
        }

        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            Node node = _destroyQueue[i];
            Events.Forget(node);
            node.DestroyNow();
        }

        _destroyQueue.Clear();
    }

    private void Report(Exception e, string what)
    {
        Log.Error(e, what);
        CallbackFailed?.Invoke(e);
    }
}
