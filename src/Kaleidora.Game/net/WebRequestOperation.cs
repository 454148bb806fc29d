/// <summary>The asynchronous operation of a sent <see cref="WebRequest"/>: a done flag and a completion event that fires once, on the sender's synchronisation context.</summary>
public sealed class WebRequestOperation
{
    private readonly SynchronizationContext? _context;
    private Action<WebRequestOperation>? _completed;

    internal WebRequestOperation(WebRequest request, SynchronizationContext? context)
    {
        webRequest = request;
        _context = context;
    }

    public WebRequest webRequest { get; }

    public bool isDone { get; private set; }

    /// <summary>Added after completion, a handler is called at once.</summary>
    public event Action<WebRequestOperation> completed
    {
        add
        {
            bool runNow;
            lock (this)
            {
                runNow = isDone;
                if (!runNow)
                {
                    _completed += value;
                }
            }

            if (runNow)
            {
                value(this);
            }
        }

        remove
        {
            lock (this)
            {
                _completed -= value;
            }
        }
    }

    internal void Complete()
    {
        if (_context is null)
        {
            Finish();
        }
        else
        {
            _context.Post(static state => ((WebRequestOperation)state!).Finish(), this);
        }
    }

    private void Finish()
    {
        Action<WebRequestOperation>? handlers;
        lock (this)
        {
            isDone = true;
            handlers = _completed;
            _completed = null;
        }

        handlers?.Invoke(this);
    }
}
