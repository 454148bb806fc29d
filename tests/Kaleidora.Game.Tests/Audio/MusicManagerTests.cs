/*
 * Checks how the music manager loads clips, pools effect players, applies volumes and finds its
 * node. A test first puts clips of a chosen length into the bundle folder, then takes the manager
 * from the headless world and plays them. Effects end only as frames run, so tests advance the
 * world by a little more than a clip's length before they look at the used and idle player lists.
 * The manager, the loader and the preferences are reached through static instances, which
 * MusicWorld sets up for each test.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Audio;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the manager and
/// the current scene are static.
/// </summary>
[Collection("Game")]
public sealed class MusicManagerTests : IDisposable
{
    private readonly MusicWorld _audio = new();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void On_first_start_music_plays_at_half_volume_and_effects_at_full()
    {
        _audio.AddClip("DressMusic", 20f);
        _audio.AddClip("clickSound", 0.1f);
        MusicManager music = _audio.Music;

        // The manager is taken before this event so that it exists when the event goes out; the
        // 0.5 and 1 below are the values expected after it.
        EventCenter.Broadcast(EventType.InitMusicData);
        music.PlayMusic("DressMusic", true);
        music.PlaySound("clickSound");

        Assert.Equal(0.5f, music.GetMusicVolume());
        Assert.Equal(1f, music.GetSoundVolume());
        Assert.Equal(0.5f, music.musicAudioSource.Volume);
        Assert.True(music.musicAudioSource.IsPlaying);
        Assert.Equal(1f, Assert.Single(music.usedSoundAudioSourceList).Volume);
    }

    [Fact]
    public void Eight_effects_at_once_use_eight_players_and_leave_five_idle()
    {
        _audio.AddClip("clickSound", 0.3f);
        MusicManager music = _audio.Music;
        int finished = 0;

        // The clip lasts 0.3 s and no frame runs inside the loop, so none of the eight players can
        // finish and be reused.
        for (int i = 0; i < 8; i++)
        {
            music.PlaySound("clickSound", () => finished++);
        }

        Assert.Equal(8, music.usedSoundAudioSourceList.Count);
        Assert.Equal(8, music.usedSoundAudioSourceList.Distinct().Count());
        Assert.Equal(8, _audio.Device.PlayingCount);

        // 0.4 s outlasts the 0.3 s clip, so all eight effects end and each callback adds one to
        // the count.
        _audio.Seconds(0.4f);

        Assert.Equal(8, finished);
        Assert.Empty(music.usedSoundAudioSourceList);
        // Of the eight players five stay idle and three leave the node, which then holds the music
        // player and those five.
        Assert.Equal(5, music.unusedSoundAudioSourceList.Count);
        Assert.Equal(1 + 5, _audio.PlayersOnNode);
    }

    [Fact]
    public void Idle_players_are_reused_before_new_ones_are_made()
    {
        _audio.AddClip("PKchoose", 0.2f);
        MusicManager music = _audio.Music;
        music.PlaySound("PKchoose");
        music.PlaySound("PKchoose");
        // After 0.3 s both 0.2 s effects are over and their players idle, so the third request
        // takes one of them and leaves one.
        _audio.Seconds(0.3f);

        music.PlaySound("PKchoose");

        Assert.Single(music.unusedSoundAudioSourceList);
        Assert.Equal(1 + 2, _audio.PlayersOnNode);
    }

    [Fact]
    public void A_new_track_replaces_the_music_at_once()
    {
        _audio.AddClip("DressMusic", 20f);
        _audio.AddClip("PKMusic", 20f);
        MusicManager music = _audio.Music;
        music.PlayMusic("DressMusic", true);
        _audio.Seconds(1f);

        music.PlayMusic("PKMusic", true);

        Assert.Equal("PKMusic", music.musicAudioSource.Clip?.Name);
        Assert.True(music.musicAudioSource.IsPlaying);
        Assert.Equal(1, _audio.Device.PlayingCount);
        // 25 s is longer than the 20 s clip, so music that still plays here has looped.
        _audio.Seconds(25f);
        Assert.True(music.musicAudioSource.IsPlaying);
    }

    [Fact]
    public void A_missing_clip_logs_once_per_request_and_never_enters_the_cache()
    {
        MusicManager music = _audio.Music;
        bool called = false;

        Assert.Null(music.GetAudioClip("NoSuchSound"));
        Assert.Null(music.GetAudioClip("NoSuchSound"));
        // This is the third request, hence three log lines. The callback still runs and the player
        // ends up idle, so a caller waiting for the end of a sound is not left hanging.
        music.PlaySound("NoSuchSound", () => called = true);
        _audio.Frames(2);

        Assert.Equal(
            Enumerable.Repeat("音频在AssetsBundle中不存在,请检查音频资源--path：NoSuchSound", 3),
            _audio.Logs.Errors);
        Assert.Empty(music.audioClipDict);
        Assert.True(called);
        Assert.Single(music.unusedSoundAudioSourceList);
    }

    [Fact]
    public void A_clip_is_loaded_once_and_a_released_one_is_loaded_again()
    {
        _audio.AddClip("SuitReward", 1f);
        MusicManager music = _audio.Music;
        AudioClip first = music.GetAudioClip("SuitReward")!;
        Assert.Same(first, music.GetAudioClip("SuitReward"));

        // The clip is released and the loader flushed, so the next request has to open the bundle
        // file again; that is why its path is listed twice below.
        first.Unload();
        _audio.Loader.UnloadUnUsedAtlas(false);
        AudioClip? again = music.GetAudioClip("SuitReward");

        Assert.NotNull(again);
        Assert.True(again.IsLoaded);
        Assert.Equal(["item/suitreward.bytes", "item/suitreward.bytes"], _audio.Bundles.Opened);
        Assert.Contains(_audio.Logs.All, l => l.Level == LogLevel.Info && l.Message == "AudioClip 被释放");
    }

    [Fact]
    public void A_volume_change_reaches_idle_and_playing_players_and_is_stored()
    {
        _audio.AddClip("PKwin", 0.2f);
        _audio.AddClip("PKlose", 5f);
        MusicManager music = _audio.Music;
        music.PlaySound("PKwin");
        _audio.Seconds(0.3f);
        music.PlaySound("PKlose");
        music.PlaySound("PKlose");

        music.ChangeSoundVolume(0.25f);
        music.ChangeMusicVolume(0.75f);

        // Both lists are joined so that a player is checked whichever of them holds it.
        Assert.All(music.unusedSoundAudioSourceList.Concat(music.usedSoundAudioSourceList), p => Assert.Equal(0.25f, p.Volume));
        Assert.Equal(0.75f, music.musicAudioSource.Volume);
        // The fallback of -1 lies outside the volume range, so a value that was not stored fails
        // the check.
        Assert.Equal(0.25f, PrefsData.Instance.GetFloat("Lumaris_IsSound", -1f));
        Assert.Equal(0.75f, PrefsData.Instance.GetFloat("Lumaris_IsMusic", -1f));
    }

    [Theory]
    [InlineData(true, true, 0.5f, 1f)]
    [InlineData(false, true, 0f, 1f)]
    [InlineData(true, false, 0.5f, 0f)]
    [InlineData(false, false, 0f, 0f)]
    public void The_switches_set_the_volumes_the_settings_show(bool musicOn, bool soundOn, float musicVolume, float soundVolume)
    {
        MusicManager music = _audio.Music;
        // Each switch is first set to the opposite, so the calls under test are real changes in
        // each row. Music switched on returns to 0.5, effects to 1.
        music.ChangeMusicSwitch(!musicOn);
        music.ChangeSoundSwitch(!soundOn);

        music.ChangeMusicSwitch(musicOn);
        music.ChangeSoundSwitch(soundOn);

        Assert.Equal(musicVolume, music.GetMusicVolume());
        Assert.Equal(soundVolume, music.GetSoundVolume());
        Assert.Equal(musicOn, music.GetMusicVolume() > 0f);
        Assert.Equal(soundOn, music.GetSoundVolume() > 0f);
    }

    [Fact]
    public void The_manager_lives_on_one_persistent_node_named_MusicManager()
    {
        MusicManager music = _audio.Music;

        // An empty scene load would remove a node that belonged to the scene; the same instance
        // must still be there under the persistent root.
        _audio.World.LoadScene(_ => { });

        Assert.Same(music, MusicManager.Instance);
        Assert.Equal("MusicManager", music.Node.Name);
        Assert.Same(_audio.World.PersistentRoot, music.Node.Parent);
        Assert.NotNull(music.musicAudioSource);
    }

    [Fact]
    public void A_scene_node_named_MusicManager_is_adopted()
    {
        Node node = _audio.World.CreateNode("MusicManager");

        // The node exists before the manager is first asked for, so the manager has to attach
        // itself to that node instead of making its own.
        MusicManager music = MusicManager.Instance;

        Assert.Same(node, music.Node);
        Assert.Single(node.Components.OfType<MusicManager>());
    }
}
