using System.Runtime.CompilerServices;

/// <summary>Makes a sent request awaitable; the continuation resumes on the main thread (the completion event fires there).</summary>
public static class ExtensionMethods
{
    public static TaskAwaiter GetAwaiter(this WebRequestOperation op)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.None);
        op.completed += _ => done.TrySetResult();
        return done.Task.GetAwaiter();
    }
}
