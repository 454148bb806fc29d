/*
 * Starts the complete game on a temporary folder and reads the volumes from the static music
 * manager. Start-up needs a few frames before stored or default volumes apply, so each test runs
 * two before checking. The restart test closes the first game before it opens the second on the
 * same folder.
 */
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Storage;

namespace Kaleidora.Game.Tests.Audio;

/// <summary>The audio switches across real restarts of the whole game on one data folder.</summary>
[Collection("Game")]
public sealed class StoredVolumeTests : IDisposable
{
    private readonly TempFolder _folder = new("volumes");
    private readonly LogLines _logs = new();

    public void Dispose()
    {
        _logs.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_first_start_loads_the_default_volumes_at_start_up_and_runs_silently()
    {
        using GameDriver game = GameDriver.Start(_folder.Path);
        // No frame has run yet, so the volume still reads 1; the default of 0.5 arrives during the
        // next two frames.
        Assert.Equal(1f, MusicManager.Instance.GetMusicVolume());

        game.Frames(2);

        Assert.Equal(0.5f, MusicManager.Instance.GetMusicVolume());
        Assert.Equal(1f, MusicManager.Instance.GetSoundVolume());
        Assert.Single(_logs.All, l => l.Message == AudioSystem.SilentNotice);
    }

    [Theory]
    [InlineData(false, true, 0f, 1f)]
    [InlineData(true, false, 0.5f, 0f)]
    public void A_switch_turned_off_stays_off_after_a_restart(bool musicOn, bool soundOn, float musicVolume, float soundVolume)
    {
        using (GameDriver game = GameDriver.Start(_folder.Path))
        {
            game.Frames(2);
            MusicManager.Instance.ChangeMusicSwitch(musicOn);
            MusicManager.Instance.ChangeSoundSwitch(soundOn);
            // One more frame runs after the switches change, then the end of the block disposes
            // the game before the next one starts.
            game.Frames(1);
        }

        using GameDriver again = GameDriver.Start(_folder.Path);
        again.Frames(2);

        Assert.Equal(musicVolume, MusicManager.Instance.GetMusicVolume());
        Assert.Equal(soundVolume, MusicManager.Instance.GetSoundVolume());
    }
}
