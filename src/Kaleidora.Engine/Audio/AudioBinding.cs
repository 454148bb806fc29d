namespace Kaleidora.Engine;

/// <summary>Joins a device to a world's frame loop: the device is updated once a frame, after drawing.</summary>
internal sealed class AudioBinding : IFrameHook
{
    public AudioBinding(IAudioDevice device)
    {
        Device = device;
    }

    public IAudioDevice Device { get; }

    public void OnEndOfFrame(FrameTime time) => Device.Update();
}
