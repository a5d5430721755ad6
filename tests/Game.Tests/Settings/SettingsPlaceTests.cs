/*
 * Checks which settings file is used when the app has a settings directory apart from the progress
 * store. Each host gets a store on the data folder and an App pointing at the config folder, both
 * under one temporary root that Dispose deletes. Two hosts run in turn: the first finds only the
 * old file and saves to the new place, the second finds both.
 */
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;

namespace Wildcare.Game.Tests.Settings;

/// <summary>Settings in a folder of their own, read from beside the progress while that folder is still empty.</summary>
public sealed class SettingsPlaceTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wildcare-places-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");

    /// <summary>
    /// The test does not create this folder; it has to exist by the time the first change is saved.
    /// </summary>
    private string Config => Path.Combine(_root, "config", "wildcare");

    private HeadlessHost Host(PersistentStore store)
    {
        var app = AppServices.Headless(new Log());
        app.SettingsDirectory = Config;
        return new HeadlessHost(new HostOptions { Scenes = new SceneRegistry().Add("Scene_Empty", static _ => { }), FixedDeltaTime = 1f / 60f, Store = store, App = app });
    }

    [Fact]
    public void Settings_kept_beside_the_progress_are_read_until_the_new_folder_has_its_own_and_the_old_file_is_kept()
    {
        Directory.CreateDirectory(Data);
        string old = Path.Combine(Data, SettingsFile.FileName);
        File.WriteAllText(old, """{ "InvertLook": true, "MusicVolume": 0.25 }""");

        using (var store = new PersistentStore(Data, new Log()))
        using (var host = Host(store))
        {
            var service = SettingsService.Install(host.Runtime);
            Assert.True(service.Current.InvertLook);
            service.Change(s => s with { MouseSensitivity = 2f });
        }

        string moved = Path.Combine(Config, SettingsFile.FileName);
        var saved = SettingsFile.Load(moved, new Log());
        // The first two values come from the old file and the third from the change, so the save
        // must write the merged settings, not just the changed field.
        Assert.Equal((true, 0.25f, 2f), (saved.InvertLook, saved.MusicVolume, saved.MouseSensitivity));
        Assert.Equal("""{ "InvertLook": true, "MusicVolume": 0.25 }""", File.ReadAllText(old));

        // From now on the new folder is the one read.
        File.WriteAllText(old, """{ "InvertLook": false }""");
        using var again = new PersistentStore(Data, new Log());
        using var next = Host(again);
        // Only the file in the new folder holds 2.
        Assert.Equal(2f, SettingsService.Install(next.Runtime).Current.MouseSensitivity);
    }
}
