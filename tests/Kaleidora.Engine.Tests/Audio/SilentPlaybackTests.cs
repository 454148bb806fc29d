/*
 * Tests how AudioSource behaves on the silent device, where a sound's progress can be followed
 * without hardware. Each test steps AudioWorld by frames or seconds and then looks at the source's
 * state or at the device's voice counts. xUnit creates a new instance per test, so no test sees
 * another's world. The last two tests build worlds of their own, because they are about how a
 * device is chosen.
 */
using Kaleidora.Engine.Tests.Core;
namespace Kaleidora.Engine.Tests.Audio;

public sealed class SilentPlaybackTests : IDisposable
{
    /// <summary>
    /// Matches the frame step of AudioWorld. Checks near a sound's end stay a few frames clear of
    /// it, as time moves only in whole frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly AudioWorld _audio = new();

    public void Dispose() => _audio.Dispose();

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void A_sound_plays_for_the_length_of_its_clip_in_game_time(float seconds)
    {
        AudioSource source = _audio.AddSource();
        source.Clip = TestSounds.Clip("chime", seconds);

        source.Play();
        Assert.True(source.IsPlaying);

        // For 0.25 seconds, which is 15 frames, this stops after 13 with the sound still on; the 3
        // frames after it reach 16, past the end.
        _audio.Seconds(seconds - 2 * Frame);
        Assert.True(source.IsPlaying);

        _audio.Seconds(3 * Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_minimised_window_holds_the_sound_as_it_holds_game_time()
    {
        AudioSource source = _audio.AddSource();
        source.Clip = TestSounds.Clip("chime", 0.5f);
        source.Play();

        _audio.Platform.IsMinimised = true;
        // Counts frames rather than seconds, because Seconds waits for the game clock to advance
        // and would keep looping while that clock is held. At normal pace 120 frames are 2
        // seconds, four times the clip.
        _audio.Frames(120);
        Assert.True(source.IsPlaying);

        _audio.Platform.IsMinimised = false;
        _audio.Seconds(0.5f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_time_scale_does_not_slow_a_sound()
    {
        AudioSource source = _audio.AddSource();
        source.Clip = TestSounds.Clip("chime", 0.5f);
        // Stops scaled time altogether. Seconds follows the unscaled clock, so it still returns,
        // and the sound has to end by that clock too.
        _audio.World.Time.TimeScale = 0f;

        source.Play();
        _audio.Seconds(0.5f + Frame);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_paused_sound_goes_on_from_where_it_stopped()
    {
        AudioSource source = _audio.AddSource();
        source.Clip = TestSounds.Clip("chime", 1f);
        source.Play();
        _audio.Seconds(0.5f);

        source.Pause();
        // Longer than the half second left to play, so a pause that let time run on would leave
        // nothing to resume.
        _audio.Seconds(3f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        source.UnPause();
        // Half a second, or 30 frames, remains: the sound is still on after 27 and over after 31.
        _audio.Seconds(0.5f - 3 * Frame);
        Assert.True(source.IsPlaying);
        _audio.Seconds(4 * Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_ends_with_its_lap_when_the_loop_is_turned_off()
    {
        AudioSource source = _audio.AddSource();
        source.Clip = TestSounds.Clip("music", 1f);
        source.Loop = true;
        source.Play();

        // Three and a half laps of a one-second clip, so half a lap is left when the loop is
        // turned off.
        _audio.Seconds(3.5f);
        Assert.True(source.IsPlaying);

        source.Loop = false;
        _audio.Seconds(0.5f - 3 * Frame);
        Assert.True(source.IsPlaying);
        _audio.Seconds(4 * Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_starts_from_the_beginning()
    {
        AudioSource source = _audio.AddSource();
        source.Clip = TestSounds.Clip("chime", 1f);
        source.Play();
        _audio.Seconds(0.8f);

        source.Play();
        // The two stretches add up to 1.6 seconds, so the one-second clip is still playing only if
        // the second Play went back to its start.
        _audio.Seconds(0.8f);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_and_are_let_go_once_they_end()
    {
        AudioSource source = _audio.AddSource();
        source.Clip = TestSounds.Clip("short", 0.2f);
        AudioClip chime = TestSounds.Clip("chime", 1f);

        source.Play();
        source.PlayOneShot(chime);
        source.PlayOneShot(chime, 0.5f);
        Assert.Equal(3, _audio.Device.PlayingCount);

        _audio.Seconds(0.5f);
        // The main clip ended at 0.2 seconds; the source still counts as playing because of its
        // two one-shots.
        Assert.True(source.IsPlaying);
        Assert.Equal(2, _audio.Device.PlayingCount);

        _audio.Seconds(0.6f);
        Assert.False(source.IsPlaying);
        // VoiceCount includes voices that are not playing. The one left belongs to the main clip,
        // while the one-shots' voices are gone.
        Assert.Equal(1, _audio.Device.VoiceCount);
    }

    [Fact]
    public void Volume_and_mute_reach_every_voice_of_the_source()
    {
        AudioSource source = _audio.AddSource();
        source.Clip = TestSounds.Clip("music", 5f);
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(TestSounds.Clip("chime", 5f), 0.5f);
        // Copied before the changes below, so they are checked on voices that were already
        // playing.
        SilentVoice[] voices = _audio.Device.Voices.ToArray();

        source.Volume = 0.6f;
        // The one-shot's own 0.5 multiplies the source's volume: 0.6 × 0.5 = 0.3. Sorting makes
        // the order of the voices irrelevant.
        Assert.Equal([0.6f, 0.3f], voices.Select(v => v.Volume).Order().Reverse(), new ToleranceComparer());

        source.Mute = true;
        Assert.All(voices, v => Assert.Equal(0f, v.Volume));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_and_stop_silences_everything()
    {
        AudioSource source = _audio.AddSource();
        source.Clip = TestSounds.Clip("dress", 30f);
        source.Play();

        // Assigning a clip stops the current sound and does not start the new one; that takes
        // another Play.
        source.Clip = TestSounds.Clip("pk", 30f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _audio.Device.PlayingCount);

        source.Play();
        source.PlayOneShot(TestSounds.Clip("chime", 1f));
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _audio.Device.PlayingCount);
    }

    [Fact]
    public void Without_a_clip_or_with_an_unloaded_one_nothing_plays()
    {
        AudioSource source = _audio.AddSource();
        source.Play();
        Assert.False(source.IsPlaying);

        AudioClip clip = TestSounds.Clip("chime", 1f);
        source.Clip = clip;
        source.Play();
        // Unloading ends a sound already under way, and the Play after it must not start it again.
        clip.Unload();
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_stops_the_source_and_destroying_it_frees_its_voices()
    {
        AudioSource source = _audio.AddSource();
        source.Clip = TestSounds.Clip("music", 30f);
        source.Play();
        source.PlayOneShot(TestSounds.Clip("chime", 5f));

        source.Enabled = false;
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        source.Play();
        source.Destroy();
        // Gives the destruction a frame to take effect before the voices are counted.
        _audio.Frames(1);
        Assert.Equal(0, _audio.Device.VoiceCount);
    }

    [Fact]
    public void A_world_without_a_device_plays_silently_and_says_so_once()
    {
        using var log = new LogCapture();
        using var world = new World(new HeadlessPlatform(), new HeadlessRenderer());

        IAudioDevice first = AudioSystem.DeviceOf(world);
        IAudioDevice second = AudioSystem.DeviceOf(world);
        // This device belongs to the local world, so disposing _audio would not close it.
        AudioSystem.Close(world);

        Assert.True(first.IsSilent);
        Assert.Same(first, second);
        Assert.Equal(1, log.Count(AudioSystem.SilentNotice));
    }

    [Fact]
    public void Opening_without_the_sound_device_gives_the_silent_one()
    {
        using var log = new LogCapture();
        using var world = new World(new HeadlessPlatform(), new HeadlessRenderer());

        IAudioDevice device = AudioSystem.Open(world, useSoundDevice: false);
        IAudioDevice again = AudioSystem.Open(world, useSoundDevice: false);
        AudioSystem.Close(world);

        Assert.IsType<SilentAudioDevice>(device);
        Assert.Same(device, again);
        Assert.Equal(1, log.Count(AudioSystem.SilentNotice));
    }

    /// <summary>
    /// Compares volumes with a small tolerance, since multiplying floats can leave a rounding
    /// error.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
