using System.Numerics;
using Wildcare.Engine.Input;

namespace Wildcare.Game.Tests.Characters;

/// <summary>The walker's steps: one a stride while moving, none standing, and the sound of the ground under it.</summary>
public sealed class FootstepTests
{
    [Fact]
    public void Steps_come_a_stride_apart_while_walking_none_standing_and_crunch_where_the_ground_raises_dust()
    {
        using var c = WalkerCourse.Start();
        var steps = c.Rig.Body.AddComponent<Footsteps>();
        c.Rig.Follow.Yaw = 180f;
        c.Host.RunSeconds(1f);
        Assert.Equal(0, steps.Steps);

        var start = c.Feet;
        c.Hold(Key.W, 2f);
        float walked = Vector3.Distance(start, c.Feet);
        Assert.InRange(steps.Steps, (int)(walked / Footsteps.Stride) - 1, (int)(walked / Footsteps.Stride) + 1);
        Assert.Equal(steps.Steps, c.Host.Runtime.Audio.History.Count(s => s.ClipName == FootstepSounds.OnGrass.Name));

        // Dust all over the ground: the same walk crunches.
        c.Host.Runtime.CreateObject("World").AddComponent<GroundDust>(d => d.ground = new Wildcare.Engine.Rendering.Color(0.7f, 0.6f, 0.4f));
        c.Host.RunSeconds(0.5f);
        c.Rig.Follow.Yaw = 0f;
        c.Hold(Key.W, 1f);
        Assert.True(c.Host.Runtime.Audio.History.Count(s => s.ClipName == FootstepSounds.OnDirt.Name) >= 2);
    }
}
