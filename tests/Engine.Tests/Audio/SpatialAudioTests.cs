/*
 * Checks how a source's position, rolloff, blend and pan turn into the volume and pan that are
 * heard. Each frame test builds an AudioFixture, places one or two sources, runs a frame and reads
 * the result from the fixture's Playing list, once also from the backend's live voices. The last
 * test runs no frame and checks which listener is in charge.
 */
using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Engine.Tests.Audio;

public class SpatialAudioTests
{
    /// <summary>
    /// Logarithmic volume is min distance over distance, with distance held to 1..10: at 0.5 it is
    /// 1/1, at 2 it is 1/2, and at 20 it is 1/10, not 1/20. Linear volume falls from 1 at the min
    /// to 0 at the max: at 5.5 it is 1 - 4.5/9 = 0.5. Pan is the sideways part of the direction, so
    /// (3, 0, 3) gives 3/√18 = √0.5, and a source straight behind gives 0.
    /// </summary>
    public static TheoryData<Vector3, AudioRolloff, float, float> Placements => new()
    {
        // listener at the origin facing +Z; min distance 1, max 10
        { new Vector3(0, 0, 0.5f), AudioRolloff.Logarithmic, 1f, 0f },
        { new Vector3(2, 0, 0), AudioRolloff.Logarithmic, 0.5f, 1f },
        { new Vector3(0, 0, 4), AudioRolloff.Logarithmic, 0.25f, 0f },
        { new Vector3(-20, 0, 0), AudioRolloff.Logarithmic, 0.1f, -1f },
        { new Vector3(0, 0, -5.5f), AudioRolloff.Linear, 0.5f, 0f },
        { new Vector3(3, 0, 3), AudioRolloff.Linear, 1f - (MathF.Sqrt(18) - 1f) / 9f, MathF.Sqrt(0.5f) },
        { new Vector3(0, 0, 12), AudioRolloff.Linear, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Full_3D_source_is_attenuated_by_distance_and_panned_by_side(Vector3 at, AudioRolloff rolloff, float volume, float pan)
    {
        using var f = new AudioFixture();
        f.Source(AudioFixture.Clip("c", 5f), s =>
        {
            s.SpatialBlend = 1f;
            s.MinDistance = 1f;
            s.MaxDistance = 10f;
            s.Rolloff = rolloff;
        }, at);
        f.Host.RunFrame();
        var heard = Assert.Single(f.Audio.Playing);
        Assert.Equal(volume, heard.Volume, 4);
        Assert.Equal(pan, heard.Pan, 4);
    }

    [Fact]
    public void Turning_the_listener_moves_the_pan_and_moving_the_source_changes_the_volume_each_frame()
    {
        using var f = new AudioFixture();
        var src = f.Source(AudioFixture.Clip("c", 5f), s => s.SpatialBlend = 1f, new Vector3(0, 0, 2));
        f.Host.RunFrame();
        Assert.Equal(0f, f.Audio.Playing[0].Pan, 4);

        f.Listener!.Transform.Rotation = QuaternionX.Euler(0, -90, 0); // now facing -X, so +Z is on the right
        src.Transform.Position = new Vector3(0, 0, 4);
        f.Host.RunFrame();
        var heard = f.Audio.Playing[0];
        Assert.Equal(1f, heard.Pan, 4);
        Assert.Equal(0.25f, heard.Volume, 4);
        // The same value must reach the backend's voice, not just the engine's own list.
        Assert.Equal(0.25f, f.Backend.Live.Values.Single().Volume, 4);
    }

    [Fact]
    public void Spatial_blend_mixes_the_flat_and_placed_shares()
    {
        using var f = new AudioFixture();
        f.Source(AudioFixture.Clip("c", 5f), s =>
        {
            s.SpatialBlend = 0.5f;
            s.StereoPan = -1f;
        }, new Vector3(4, 0, 0));
        f.Host.RunFrame();
        var heard = f.Audio.Playing[0];
        // The flat share has volume 1 and pan -1, the placed share volume 1/4 and pan +1. Half of
        // each gives 0.625, and the two pans cancel to 0.
        Assert.Equal(0.5f * 1f + 0.5f * 0.25f, heard.Volume, 4);
        Assert.Equal(0f, heard.Pan, 4);
    }

    [Fact]
    public void Flat_sources_ignore_distance_and_3D_sources_without_a_listener_play_as_if_at_the_ears()
    {
        using var f = new AudioFixture(withListener: false);
        f.Source(AudioFixture.Clip("c", 5f), s => s.SpatialBlend = 1f, new Vector3(50, 0, 0));
        f.Source(AudioFixture.Clip("d", 5f), s => s.StereoPan = 0.3f, new Vector3(50, 0, 0));
        f.Host.RunFrame();
        Assert.Equal(new[] { (1f, 0f), (1f, 0.3f) }, f.Audio.Playing.Select(p => (p.Volume, p.Pan)).ToArray());
    }

    [Fact]
    public void The_latest_enabled_listener_is_used_and_a_second_one_is_reported()
    {
        using var f = new AudioFixture();
        var second = f.Runtime.CreateObject("ears 2").AddComponent<AudioListener>();
        Assert.Same(second, f.Audio.Listener);
        Assert.True(f.Host.LogLines.Contains("2 audio listeners"));
        // Disabling the newest listener must hand control back to the one before it.
        second.Enabled = false;
        Assert.Same(f.Listener, f.Audio.Listener);
    }
}
