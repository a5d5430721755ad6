using Wildcare.Engine.Audio;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Hosting;

namespace Wildcare.Game.Tests.Core;

public sealed class SoundManagerTests
{
    private _SoundManager _sound = null!;
    private AudioSource _source = null!;

    private HeadlessHost Host(bool fullLists = true) => TestHosts.Start(("Scene_Gameplay", rt =>
    {
        var obj = rt.CreateObject("SoundManager");
        _source = obj.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        _sound = obj.AddComponent<_SoundManager>(m =>
        {
            m._soundManager_Audio_source = _source;
            if (fullLists) GameSounds.Fill(m);
        });
    }));

    [Fact]
    public void A_level_passed_event_plays_the_passed_jingle_and_keeps_the_loop_setting()
    {
        using var host = Host();
        host.RunFrames(1);
        _source.Clip = GameSounds.MenuSounds[(int)eMenuSounds.Main_Menu];
        _source.Loop = true;
        _source.Play();

        _EventManager.Raise_OnLevelPassed();
        host.RunFrames(1);

        Assert.Same(GameSounds.GameplaySounds[(int)eGameplaySounds.Level_Passed], _source.Clip);
        Assert.True(_source.IsPlaying);
        Assert.True(_source.Loop);
        // A pass is nothing wrong: the log stays quiet about it.
        Assert.False(host.LogLines.Contains("Level Passed", LogLevel.Error));
    }

    [Fact]
    public void A_level_failed_event_plays_the_failed_jingle_once()
    {
        using var host = Host();
        host.RunFrames(1);
        _source.Loop = true;

        _EventManager.Raise_OnLevelFailed();
        host.RunFrames(1);

        var jingle = GameSounds.GameplaySounds[(int)eGameplaySounds.Level_Failed];
        Assert.Same(jingle, _source.Clip);
        Assert.False(_source.Loop);
        Assert.True(_source.IsPlaying);
        host.RunSeconds(jingle.Length + 0.1f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_panel_sound_plays_over_the_jingle_without_stopping_it()
    {
        using var host = Host();
        host.RunFrames(1);
        _EventManager.Raise_OnLevelPassed();
        host.RunFrames(2);

        _sound.Play_Other_Sfx(eOtherSounds.Panel_Swipe);
        host.RunFrames(1);

        var playing = host.Runtime.Audio.Playing;
        Assert.Contains(playing, p => p.Clip.Name == "Level_Passed" && !p.IsOneShot);
        Assert.Contains(playing, p => p.Clip.Name == "Panel_Swipe" && p.IsOneShot);
    }

    [Fact]
    public void A_short_list_or_a_missing_source_skips_the_sound_with_an_error_line()
    {
        using var host = Host(fullLists: false);
        host.RunFrames(1);
        _EventManager.Raise_OnLevelFailed();
        _sound.Play_Other_Sfx(eOtherSounds.Button);
        Assert.False(_source.IsPlaying);
        Assert.True(host.LogLines.Contains("gameplaySoundsList has no clip at 0", LogLevel.Error));
        Assert.True(host.LogLines.Contains("Other_Sfx has no clip at 0", LogLevel.Error));

        _sound._soundManager_Audio_source = null;
        GameSounds.Fill(_sound);
        _EventManager.Raise_OnLevelPassed();
        Assert.True(host.LogLines.Contains("no audio source", LogLevel.Error));
    }

    [Fact]
    public void An_inactive_sound_service_does_not_hear_the_events()
    {
        using var host = Host();
        host.RunFrames(1);
        _sound.SceneObject.SetActive(false);
        _EventManager.Raise_OnLevelPassed();
        Assert.Null(_source.Clip);
        Assert.False(host.LogLines.Contains("Level Passed called from SoundManager"));
    }
}
