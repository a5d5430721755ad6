using Wildcare.Engine.Core;
using Wildcare.Engine.Services;
using Wildcare.Game.Core.Controls;
using Wildcare.Game.Core.Strings;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Core.Settings;

/// <summary>
/// The settings of one runtime: loaded from settings.json beside the progress file (in memory when the
/// store is), applied to the engine at once on every change and saved straight away. Readers such as the
/// first-person look take <see cref="Current"/> when they start and follow <see cref="Changed"/>.
/// </summary>
public sealed class SettingsService
{
    private readonly Runtime _runtime;
    private InputMapChoice? _appliedMap;

    private sealed record InputMapChoice(ControlBindings Controls, PadLook Pad, bool ToggleRun);

    private SettingsService(Runtime runtime, GameSettings loaded, string? path)
    {
        _runtime = runtime;
        Current = loaded;
        FilePath = path;
    }

    /// <summary>settings.json in the settings folder (or beside the progress file); null when progress is kept in memory only.</summary>
    public string? FilePath { get; }

    public GameSettings Current { get; private set; }

    /// <summary>Raised after a change was applied and saved.</summary>
    public event Action<GameSettings>? Changed;

    /// <summary>The runtime's settings, loaded on first use.</summary>
    public static SettingsService For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.Find<SettingsService>() is { } service) return service;
        var storePath = runtime.Store.FilePath;
        // Beside the progress file, where settings were kept before they had a folder of their own.
        string? beside = storePath is null ? null : Path.Combine(Path.GetDirectoryName(storePath)!, SettingsFile.FileName);
        string? path = beside is null || runtime.App.SettingsDirectory is not { } folder ? beside : Path.Combine(folder, SettingsFile.FileName);
        GameSettings loaded;
        if (path is null) loaded = GameSettings.Default;
        else if (path != beside && !Path.Exists(path) && File.Exists(beside))
        {
            // The new place is empty: the player's settings are read from the old one, and saved in the new one from the next change.
            runtime.Log.Info($"Settings read from {beside}; they are saved in {path} from now on");
            loaded = SettingsFile.Load(beside!, runtime.Log);
        }
        else loaded = SettingsFile.Load(path, runtime.Log);
        service = new SettingsService(runtime, loaded, path);
        runtime.Services.Set(service);
        return service;
    }

    /// <summary>
    /// Loads and applies the settings for a run. <paramref name="runOverrides"/> are the command line's
    /// choices: they win for this run and are not written to the file unless the player changes a setting.
    /// </summary>
    public static SettingsService Install(Runtime runtime, Func<GameSettings, GameSettings>? runOverrides = null)
    {
        var service = For(runtime);
        if (runOverrides is not null) service.Current = runOverrides(service.Current).Clamped();
        service.Apply();
        return service;
    }

    /// <summary>Applies and saves the new settings (brought into range first).</summary>
    public void Change(GameSettings next)
    {
        ArgumentNullException.ThrowIfNull(next);
        Current = next.Clamped();
        Apply();
        if (FilePath is not null) SettingsFile.Save(FilePath, Current, _runtime.Log);
        Changed?.Invoke(Current);
    }

    public void Change(Func<GameSettings, GameSettings> edit) => Change(edit(Current));

    /// <summary>The language a first start takes (the setting is empty until the player picks one).</summary>
    public Func<string> SystemLanguage { get; set; } =
        () => Languages.FromSystem(Environment.GetEnvironmentVariable, System.Globalization.CultureInfo.CurrentUICulture.Name);

    private void Apply()
    {
        var s = Current;
        var audio = _runtime.Audio;
        audio.Volume = s.MasterVolume;
        audio.MusicVolume = s.MusicVolume;
        audio.EffectsVolume = s.EffectsVolume;
        var window = _runtime.Rendering.Window;
        window.Fullscreen = s.Fullscreen;
        window.Width = s.WindowWidth;
        window.Height = s.WindowHeight;
        window.VSync = s.VSync;
        window.FrameCap = s.VSync ? 0 : s.FrameCap;
        _runtime.Ui.TextScale = s.TextScale;
        // Rebuilt only when what it is made of changed: a new map starts every axis from rest.
        var map = new InputMapChoice(s.Controls, new PadLook(s.StickSensitivity, s.InvertStickLook), s.ToggleRun);
        if (map != _appliedMap)
        {
            _runtime.Input.Rebind(GameInputMap.Build(map.Controls, map.Pad, map.ToggleRun));
            _appliedMap = map;
        }
        GameText.Use(_runtime, s.Language.Length > 0 ? s.Language : SystemLanguage());
        _runtime.SetPlatform(s.TouchControls ? RuntimePlatform.Phone : RuntimePlatform.Desktop);
        if (AdServices.Get(_runtime) is OfflineAdService ads) ads.Mode = s.AdsPlaceholders ? AdDisplayMode.Placeholders : AdDisplayMode.Disabled;
    }
}
