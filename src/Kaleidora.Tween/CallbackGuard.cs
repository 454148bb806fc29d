using Kaleidora.Engine;

namespace Kaleidora.Tween;

/// <summary>User callbacks run here, so that a failing one is logged and never breaks the frame.</summary>
internal static class CallbackGuard
{
    public static void Invoke(Action? callback, string what)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error(e, $"tween {what} callback failed");
        }
    }
}
