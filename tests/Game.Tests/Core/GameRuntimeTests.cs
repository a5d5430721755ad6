/*
 * Checks what GameRuntime.Prepare sets up on a runtime, once with options and once without.
 * Prepare is called from the host's Configure callback, and the test then looks at the finished
 * runtime: layers, components, vehicle, store, audio, platform and ad service. The second test
 * fixes the defaults that apply when no options are given.
 */
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Tests.Core;

public sealed class GameRuntimeTests
{
    [Fact]
    public void The_set_up_names_the_layers_and_installs_settings_ads_the_vehicle_and_the_machine_player()
    {
        // Prepare runs inside the callback, so its result is carried out through this captured
        // variable.
        AutoPlayer? player = null;
        using var host = new HeadlessHost(new HostOptions
        {
            Configure = rt => player = GameRuntime.Prepare(rt, new GameRuntimeOptions
            {
                Vehicle = VehicleBlueprints.Truck,
                AutoplayLevel = 3,
                Settings = s => s with { MasterVolume = 0.3f, TouchControls = true, AdsPlaceholders = true },
            }),
        });
        var rt = host.Runtime;

        Assert.Equal((AnimalLayer.DefaultIndex, FirstPersonRigBuilder.PlayerLayer), (rt.Layers.NameToLayer(AnimalLayer.Name), rt.Layers.NameToLayer(FirstPersonRigBuilder.PlayerLayerName)));
        Assert.Single(rt.FindObjectsOfType<AppPaused>());
        Assert.Same(VehicleBlueprints.Truck, DriveChoice.For(rt));
        Assert.Same(player, rt.FindObjectOfType<AutoPlayer>());
        // AutoplayLevel reaches the game through the store, under the same key as the player's own
        // current level.
        Assert.Equal(3, rt.Store.GetInt(_DataManager.CurrentLevelNoKey));
        Assert.Equal(0.3f, rt.Audio.Volume);
        // The platform follows the TouchControls setting: on gives Phone here, and the run without
        // options reports Desktop.
        Assert.Equal(RuntimePlatform.Phone, rt.Platform);
        // IsType accepts only this exact class, so a derived service would fail as well.
        Assert.Equal(AdDisplayMode.Placeholders, Assert.IsType<OfflineAdService>(AdServices.Get(rt)).Mode);
        // The player's keys are the input map: P is one of the pause keys.
        host.Devices.SetKey(Key.P, true);
        host.RunFrame();
        Assert.True(rt.Input.GetButtonDown(InputNames.Pause));
    }

    [Fact]
    public void Without_choices_the_run_is_a_players_on_the_saved_settings()
    {
        AutoPlayer? player = null;
        using var host = new HeadlessHost(new HostOptions { Configure = rt => player = GameRuntime.Prepare(rt) });
        var rt = host.Runtime;
        // Without an AutoplayLevel no machine player is made: Prepare returns null and the scene
        // holds none.
        Assert.Null(player);
        Assert.Null(rt.FindObjectOfType<AutoPlayer>());
        Assert.Same(VehicleBlueprints.Pickup, DriveChoice.For(rt));
        Assert.Equal(RuntimePlatform.Desktop, rt.Platform);
        Assert.Equal(AdDisplayMode.Disabled, Assert.IsType<OfflineAdService>(AdServices.Get(rt)).Mode);
    }
}
