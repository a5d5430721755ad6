using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Tests.Settings;

public sealed class SettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wildcare-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string SettingsPath => Path.Combine(_dir, SettingsFile.FileName);

    private Engine.Hosting.HeadlessHost Host(out PersistentStore store)
    {
        store = new PersistentStore(_dir, new Log());
        return TestHosts.Start(store);
    }

    [Fact]
    public void A_change_is_applied_at_once_and_comes_back_on_the_next_start()
    {
        using (var host = Host(out var store))
        using (store)
        {
            var service = SettingsService.Install(host.Runtime);
            Assert.Equal(GameSettings.Default, service.Current);
            service.Change(s => s with
            {
                MasterVolume = 0.5f, MusicVolume = 0.25f, EffectsVolume = 0.75f, Fullscreen = true,
                WindowWidth = 1600, WindowHeight = 900, MouseSensitivity = 2f, InvertLook = true, TouchControls = true, AdsPlaceholders = true,
            });

            var rt = host.Runtime;
            Assert.Equal((0.5f, 0.25f, 0.75f), (rt.Audio.Volume, rt.Audio.MusicVolume, rt.Audio.EffectsVolume));
            Assert.Equal((true, 1600, 900), (rt.Rendering.Window.Fullscreen, rt.Rendering.Window.Width, rt.Rendering.Window.Height));
            Assert.Equal(RuntimePlatform.Phone, rt.Platform);
            Assert.False(rt.Ui.MouseEnabled);
            Assert.Equal(AdDisplayMode.Placeholders, Assert.IsType<OfflineAdService>(AdServices.Get(rt)).Mode);
        }

        using (var host = Host(out var store))
        using (store)
        {
            var service = SettingsService.Install(host.Runtime);
            Assert.Equal(2f, service.Current.MouseSensitivity);
            Assert.True(service.Current.InvertLook);
            Assert.Equal(0.25f, host.Runtime.Audio.MusicVolume);
            Assert.Equal(RuntimePlatform.Phone, host.Runtime.Platform);
        }
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"MasterVolume\": \"loud\"}")]
    public void A_broken_file_gives_the_defaults_with_a_warning_and_the_game_goes_on(string content)
    {
        File.WriteAllText(SettingsPath, content);
        using var host = Host(out var store);
        using (store)
        {
            var service = SettingsService.Install(host.Runtime);
            Assert.Equal(GameSettings.Default, service.Current);
            Assert.True(host.LogLines.Contains("Settings file", LogLevel.Warning));
            // The next change writes a good file again.
            service.Change(s => s with { InvertLook = true });
        }
        Assert.True(SettingsFile.Load(SettingsPath, new Log()).InvertLook);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("directory")]
    public async Task A_settings_file_that_is_not_a_regular_file_gives_the_defaults_without_blocking(string kind)
    {
        if (kind == "directory") Directory.CreateDirectory(SettingsPath);
        else using (var p = System.Diagnostics.Process.Start("mkfifo", SettingsPath)) p.WaitForExit();

        var log = new Log();
        var memory = new MemoryLogSink();
        log.AddSink(memory);
        // A blocked read ends the wait with a TimeoutException.
        var loaded = await Task.Run(() => SettingsFile.Load(SettingsPath, log)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(GameSettings.Default, loaded);
        Assert.True(memory.Contains("not a regular file", LogLevel.Warning));
        Assert.True(SettingsFile.Save(SettingsPath, GameSettings.Default with { InvertLook = true }, log));
        Assert.True(SettingsFile.Load(SettingsPath, log).InvertLook);
    }

    [Fact]
    public void A_hand_edited_file_with_comments_and_a_trailing_comma_loads_and_saves_by_name()
    {
        File.WriteAllText(SettingsPath, "{\n  // quieter at night\n  \"MusicVolume\": 0.25,\n  \"InvertLook\": true,\n  \"Unknown\": 3,\n}");
        var s = SettingsFile.Load(SettingsPath, new Log());
        Assert.Equal((0.25f, true, GameSettings.Default.MasterVolume), (s.MusicVolume, s.InvertLook, s.MasterVolume));

        Assert.True(SettingsFile.Save(SettingsPath, s with { WindowWidth = 1600 }, new Log()));
        var text = File.ReadAllText(SettingsPath);
        Assert.Contains("\n  \"MusicVolume\": 0.25,", text);
        Assert.Contains("\"WindowWidth\": 1600", text);
        Assert.Equal(s with { WindowWidth = 1600 }, SettingsFile.Load(SettingsPath, new Log()));
    }

    [Fact]
    public void Every_setting_survives_a_save_and_a_load()
    {
        // A setting added to the record but not to the file's fields would be lost at every restart.
        var changed = new GameSettings();
        var properties = typeof(GameSettings).GetProperties().Where(p => p.SetMethod is { IsPublic: true }).ToList();
        foreach (var p in properties)
        {
            object value = p.Name switch
            {
                nameof(GameSettings.FrameCap) => 60,
                nameof(GameSettings.FieldOfView) => 75f,
                nameof(GameSettings.TextScale) => 1.3f,
                _ => Changed(p.GetValue(GameSettings.Default), p.Name),
            };
            p.SetValue(changed, value);
        }

        Assert.True(SettingsFile.Save(SettingsPath, changed, new Log()));
        var loaded = SettingsFile.Load(SettingsPath, new Log());

        Assert.True(properties.Count >= 10);
        foreach (var p in properties) Assert.True(Equals(p.GetValue(changed), p.GetValue(loaded)), $"{p.Name} came back as {p.GetValue(loaded)}, not {p.GetValue(changed)}");
    }

    private static object Changed(object? value, string name) => value switch
    {
        float => 0.37f,
        int => 1700,
        bool b => !b,
        string => "es",
        ControlBindings c => c.With(ControlActions.Find(InputNames.Reload)!, ControlSlot.Key, Wildcare.Engine.Input.Key.T),
        var other => throw new InvalidOperationException($"no test value for {name} ({other?.GetType()})"),
    };

    [Fact]
    public void Values_out_of_range_are_brought_into_range_with_a_warning()
    {
        File.WriteAllText(SettingsPath, "{\"MasterVolume\": 7, \"MusicVolume\": -1, \"MouseSensitivity\": 0, \"WindowWidth\": 10, \"WindowHeight\": 99999, \"EffectsVolume\": \"NaN\"}");
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var s = SettingsFile.Load(SettingsPath, log);
        Assert.Equal((1f, 0f, GameSettings.Default.EffectsVolume), (s.MasterVolume, s.MusicVolume, s.EffectsVolume));
        Assert.Equal(GameSettings.MinSensitivity, s.MouseSensitivity);
        Assert.Equal((GameSettings.MinWindowWidth, GameSettings.MaxWindowSide), (s.WindowWidth, s.WindowHeight));
        Assert.True(sink.Contains("out of range", LogLevel.Warning));
    }

    [Fact]
    public void Command_line_choices_win_for_the_run_without_being_saved()
    {
        using var host = Host(out var store);
        using (store)
        {
            var service = SettingsService.Install(host.Runtime, s => s with { Fullscreen = true });
            Assert.True(host.Runtime.Rendering.Window.Fullscreen);
            Assert.False(File.Exists(SettingsPath));
        }
    }

    [Fact]
    public void Music_and_effects_volumes_scale_only_their_own_sounds()
    {
        using var host = TestHosts.Empty();
        var rt = host.Runtime;
        var clip = new Engine.Audio.AudioClip("tone", new float[4800]);
        var music = rt.CreateObject("Music").AddComponent<Engine.Audio.AudioSource>();
        music.IsMusic = true;
        music.Loop = true;
        music.Clip = clip;
        var effects = rt.CreateObject("Effects").AddComponent<Engine.Audio.AudioSource>();
        effects.Clip = clip;
        effects.Loop = true;
        rt.Audio.MusicVolume = 0.2f;
        rt.Audio.EffectsVolume = 0.6f;
        music.Play();
        music.PlayOneShot(clip);
        effects.Play();
        host.RunFrame();

        var heard = rt.Audio.Playing;
        Assert.Equal(0.2f, heard.Single(p => p.Source == music && !p.IsOneShot).Volume, 3);
        Assert.Equal(0.6f, heard.Single(p => p.Source == music && p.IsOneShot).Volume, 3);
        Assert.Equal(0.6f, heard.Single(p => p.Source == effects).Volume, 3);
    }
}
