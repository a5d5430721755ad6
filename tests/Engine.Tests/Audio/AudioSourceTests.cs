using Wildcare.Engine.Audio;

namespace Wildcare.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    // clip seconds, pitch, frames of 0.1 s still playing, frame on which it has stopped
    [InlineData(1f, 1f, 9, 10)]
    [InlineData(1f, 2f, 4, 5)]
    [InlineData(1f, 0.5f, 19, 20)]
    [InlineData(0.25f, 1f, 2, 3)]
    public void Non_looping_clip_plays_for_its_length_divided_by_pitch(float seconds, float pitch, int stillPlaying, int stopped)
    {
        using var f = new AudioFixture();
        var src = f.Source(AudioFixture.Clip("c", seconds), s => s.Pitch = pitch);
        Assert.True(src.IsPlaying);

        f.Host.RunFrames(stillPlaying);
        Assert.True(src.IsPlaying);
        Assert.Single(f.Audio.Playing);

        f.Host.RunFrames(stopped - stillPlaying);
        Assert.False(src.IsPlaying);
        Assert.Empty(f.Audio.Playing);
        Assert.Empty(f.Backend.Live);
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void Playback_runs_on_real_time_so_time_scale_zero_does_not_hold_it()
    {
        using var f = new AudioFixture();
        f.Runtime.Time.TimeScale = 0f;
        var src = f.Source(AudioFixture.Clip("menu", 0.5f));
        f.Host.RunFrames(3);
        Assert.Equal(0.3f, src.Time, 4);
        f.Host.RunFrames(2);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Looping_clip_wraps_its_time_and_keeps_one_voice()
    {
        using var f = new AudioFixture();
        var src = f.Source(AudioFixture.Clip("hum", 0.5f), s => s.Loop = true);
        f.Host.RunFrames(12);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.2f, src.Time, 3);
        Assert.Single(f.Backend.Live);
        Assert.True(f.Backend.Live.Values.Single().Loop);
        Assert.Single(f.Audio.History);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_with_their_volume_scale_and_end_on_their_own()
    {
        using var f = new AudioFixture();
        var music = AudioFixture.Clip("music", 10f);
        var shot = AudioFixture.Clip("shot", 0.3f);
        var src = f.Source(music, s => s.Volume = 0.5f);
        f.Host.RunFrame();
        src.PlayOneShot(shot, 0.4f);
        src.PlayOneShot(shot, 2f);

        var playing = f.Audio.Playing;
        Assert.Equal(3, playing.Count);
        Assert.Equal(new[] { (false, 0.5f), (true, 0.2f), (true, 1f) },
            playing.Select(p => (p.IsOneShot, MathF.Round(p.Volume, 4))).ToArray());
        Assert.Equal(new[] { ("music", 0, false), ("shot", 1, true), ("shot", 1, true) },
            f.Audio.History.Select(h => (h.ClipName, h.Frame, h.IsOneShot)).ToArray());
        Assert.Equal(0.2f, f.Audio.History[1].Volume, 4);

        f.Host.RunFrames(3);
        Assert.Equal("music", Assert.Single(f.Audio.Playing).Clip.Name);
    }

    [Fact]
    public void One_shots_alone_keep_the_source_playing_and_never_loop()
    {
        using var f = new AudioFixture();
        var src = f.Source(null, s => s.Loop = true);
        src.PlayOneShot(AudioFixture.Clip("bark", 0.2f));
        Assert.True(src.IsPlaying);
        Assert.False(f.Backend.Live.Values.Single().Loop);
        f.Host.RunFrames(2);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_on_enable_and_again_after_each_re_enable_while_disabling_stops()
    {
        using var f = new AudioFixture();
        var clip = AudioFixture.Clip("call", 5f);
        var holder = f.Runtime.CreateObject("holder");
        holder.SetActive(false);
        var awake = f.Source(clip, parent: holder.Transform);
        var manual = f.Source(clip, playOnAwake: false);
        Assert.Empty(f.Audio.History);

        holder.SetActive(true);
        Assert.True(awake.IsPlaying);
        Assert.False(manual.IsPlaying);

        f.Host.RunFrames(2);
        awake.Enabled = false;
        Assert.False(awake.IsPlaying);
        Assert.Empty(f.Backend.Live);
        awake.Enabled = true;
        Assert.True(awake.IsPlaying);
        Assert.Equal(0f, awake.Time);
        Assert.Equal(new[] { 0, 2 }, f.Audio.History.Select(h => h.Frame).ToArray());
    }

    [Fact]
    public void Play_restarts_a_playing_clip_and_starts_from_a_time_set_while_stopped()
    {
        using var f = new AudioFixture();
        var src = f.Source(AudioFixture.Clip("c", 2f));
        f.Host.RunFrames(5);
        src.Play();
        Assert.Equal(0f, src.Time);
        Assert.Single(f.Backend.Live);

        src.Stop();
        src.Time = 1.5f;
        src.Play();
        Assert.Equal("play c at 1.50", f.Backend.Calls[^1]);
        f.Host.RunFrames(5);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Setting_time_while_playing_jumps_the_backend_voice_there()
    {
        using var f = new AudioFixture();
        var src = f.Source(AudioFixture.Clip("c", 2f));
        src.Time = 1.25f;
        Assert.Equal(1.25f, src.Time);
        Assert.Equal("play c at 1.25", f.Backend.Calls[^1]);
        Assert.Single(f.Backend.Live);
        Assert.Single(f.Audio.History);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        using var f = new AudioFixture();
        var src = f.Source(AudioFixture.Clip("c", 1f));
        f.Host.RunFrames(3);
        src.Pause();
        Assert.False(src.IsPlaying);
        Assert.True(src.IsPaused);
        Assert.Empty(f.Audio.Playing);
        Assert.Single(f.Backend.PausedVoices);

        f.Host.RunFrames(20);
        Assert.Equal(0.3f, src.Time, 4);
        src.UnPause();
        Assert.Empty(f.Backend.PausedVoices);
        f.Host.RunFrames(7);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void System_pause_holds_everything_but_sources_that_ignore_it()
    {
        using var f = new AudioFixture();
        var game = f.Source(AudioFixture.Clip("game", 5f));
        var menu = f.Source(AudioFixture.Clip("menu", 5f), s => s.IgnoreListenerPause = true);
        f.Host.RunFrame();
        f.Audio.Paused = true;
        Assert.Single(f.Backend.PausedVoices);
        game.PlayOneShot(AudioFixture.Clip("late", 1f));
        Assert.Equal(2, f.Backend.PausedVoices.Count);

        f.Host.RunFrames(4);
        Assert.Equal(0.1f, game.Time, 4);
        Assert.Equal(0.5f, menu.Time, 4);
        Assert.Equal(new[] { "menu" }, f.Audio.Playing.Select(p => p.Clip.Name).ToArray());

        f.Audio.Paused = false;
        Assert.Empty(f.Backend.PausedVoices);
        f.Host.RunFrame();
        Assert.Equal(0.2f, game.Time, 4);
    }

    [Fact]
    public void Master_volume_mute_and_source_volume_multiply_into_what_the_backend_gets()
    {
        using var f = new AudioFixture();
        var src = f.Source(AudioFixture.Clip("c", 5f), s => s.Volume = 0.8f);
        f.Audio.Volume = 0.5f;
        f.Host.RunFrame();
        Assert.Equal(0.4f, f.Backend.Live.Values.Single().Volume, 4);
        src.Mute = true;
        f.Host.RunFrame();
        Assert.Equal(0f, f.Backend.Live.Values.Single().Volume);
        Assert.Equal(0.2f, src.Time, 4);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        using var f = new AudioFixture();
        var src = f.Source(AudioFixture.Clip("a", 5f));
        src.Clip = AudioFixture.Clip("b", 5f);
        Assert.False(src.IsPlaying);
        Assert.Empty(f.Backend.Live);
    }

    [Fact]
    public void Playing_on_an_inactive_source_warns_and_does_nothing()
    {
        using var f = new AudioFixture();
        var src = f.Source(AudioFixture.Clip("a", 1f), playOnAwake: false);
        src.SceneObject.SetActive(false);
        src.Play();
        src.PlayOneShot(AudioFixture.Clip("b", 1f));
        Assert.Empty(f.Audio.History);
        Assert.Equal(2, f.Host.LogLines.Entries.Count(e => e.Message.Contains("not active")));
    }

    [Fact]
    public void A_new_backend_takes_over_voices_already_playing_at_their_position()
    {
        using var f = new AudioFixture();
        var src = f.Source(AudioFixture.Clip("music", 5f), s => s.Loop = true);
        f.Host.RunFrames(3);
        var next = new RecordingAudioBackend();
        f.Audio.Backend = next;
        Assert.Empty(f.Backend.Live);
        Assert.Equal("play music at 0.30", Assert.Single(next.Calls));
        Assert.True(next.Live.Values.Single().Loop);
        Assert.Single(f.Audio.History);
    }

    [Fact]
    public void Clip_played_at_a_point_removes_its_object_when_done()
    {
        using var f = new AudioFixture();
        var src = f.Audio.PlayClipAtPoint(AudioFixture.Clip("thud", 0.3f), new System.Numerics.Vector3(0, 0, 4));
        Assert.Equal(0.25f, f.Audio.Playing.Single().Volume, 4);
        f.Host.RunFrames(3);
        Assert.True(src.SceneObject.IsDestroyed);
        Assert.Empty(f.Audio.Sources);
    }
}
