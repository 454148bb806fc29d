using System.Runtime.CompilerServices;

namespace Kaleidora.Engine;

/// <summary>
/// The audio device of each world. The host opens one when it builds its world; a world that has none gets the
/// silent device on first use. Either way a silent device is announced with one info line.
/// </summary>
public static class AudioSystem
{
    public const string SilentNotice = "audio: no sound device; sounds play silently";

    private static readonly ConditionalWeakTable<World, AudioBinding> Bindings = new();

    /// <summary>The world's device; the silent one, opened now, when the host opened none.</summary>
    public static IAudioDevice DeviceOf(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Bindings.TryGetValue(world, out AudioBinding? binding) ? binding.Device : Open(world, useSoundDevice: false);
    }

    /// <summary>
    /// Gives the world its device, once: the sound card when <paramref name="useSoundDevice"/> is set and one
    /// opens, the silent device otherwise. A world that already has a device keeps it.
    /// </summary>
    public static IAudioDevice Open(World world, bool useSoundDevice)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Bindings.TryGetValue(world, out AudioBinding? existing))
        {
            return existing.Device;
        }

        IAudioDevice? device = useSoundDevice ? RaylibAudioDevice.TryOpen() : null;
        if (device is null)
        {
            Log.Info(SilentNotice);
            device = CreateSilent(world);
        }
        else
        {
            Log.Info($"audio: playing through the {device.Name} sound device");
        }

        Attach(world, device);
        return device;
    }

    /// <summary>Makes <paramref name="device"/> the world's device (a test's own, for example), replacing and closing any other.</summary>
    public static void Attach(World world, IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(device);
        if (Bindings.TryGetValue(world, out AudioBinding? old) && old.Device == device)
        {
            return;
        }

        Close(world);
        var binding = new AudioBinding(device);
        Bindings.Add(world, binding);
        world.AddHook(binding);
    }

    /// <summary>A silent device timed by the world's unscaled game time: sounds do not slow down with the time scale, and stand still while the window is minimised.</summary>
    public static SilentAudioDevice CreateSilent(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new SilentAudioDevice(() => world.Time.UnscaledTime);
    }

    /// <summary>Stops everything the world plays and closes its device; a later use opens a new one.</summary>
    public static void Close(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!Bindings.TryGetValue(world, out AudioBinding? binding))
        {
            return;
        }

        Bindings.Remove(world);
        world.RemoveHook(binding);
        binding.Device.Dispose();
    }
}
