using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Tests.Hazards;

public sealed class FirstPersonItemTests
{
    /// <summary>A first-person player: a character capsule tagged "Player" with hit points, walked by <see cref="Walk"/>.</summary>
    private static FirstPersonPlayer Player(HazardWorld w, Vector3 at, string tag = HazardTags.Player)
    {
        var obj = w.Runtime.CreateObject("Player");
        obj.Tag = tag;
        obj.Transform.Position = at + new Vector3(0f, 0.95f, 0f);
        obj.AddComponent<CharacterBody>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.8f;
        });
        obj.AddComponent<Walk>();
        return obj.AddComponent<FirstPersonPlayer>();
    }

    private static SceneObject Trigger(HazardWorld w, string name, Vector3 at)
    {
        var obj = w.Runtime.CreateObject(name);
        obj.Transform.Position = at + new Vector3(0f, 1f, 0f);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(3f, 2f, 3f);
        });
        return obj;
    }

    [Fact]
    public void A_crush_trigger_kills_the_first_player_that_walks_in_and_spares_the_next()
    {
        using var w = new HazardWorld();
        var crush = Trigger(w, "Lift Shaft", new Vector3(0f, 0f, 5f)).AddComponent<ElevatorCrushCollider>(c => c.squishSnd = HazardSounds.Squish);
        var first = Player(w, Vector3.Zero);
        first.GetComponent<Walk>()!.Velocity = new Vector3(0f, 0f, 3f);
        Assert.True(w.Host.RunUntil(() => crush.fxPlayed, 300), "the player never reached the crush trigger");
        Assert.True(first.IsDead);
        Assert.Contains(w.Runtime.Audio.History, s => s.ClipName == "Squish");

        var second = Player(w, new Vector3(1f, 0f, 0f));
        second.GetComponent<Walk>()!.Velocity = new Vector3(0f, 0f, 3f);
        w.Run(3f);
        Assert.False(second.IsDead);
        Assert.Equal(100f, second.HitPoints);
    }

    [Fact]
    public void A_crush_trigger_ignores_bodies_not_tagged_as_the_player()
    {
        using var w = new HazardWorld();
        var crush = Trigger(w, "Lift Shaft", new Vector3(0f, 0f, 5f)).AddComponent<ElevatorCrushCollider>();
        var walker = Player(w, Vector3.Zero, tag: "Untagged");
        walker.GetComponent<Walk>()!.Velocity = new Vector3(0f, 0f, 3f);
        w.Run(3f);
        Assert.False(crush.fxPlayed);
        Assert.False(walker.IsDead);
    }

    private static (FirstPersonPlayer Player, FakeUseInput Input, HealthPickup Kit) Kit(HazardWorld w, float hitPoints, bool wallBetween = false)
    {
        var player = Player(w, Vector3.Zero);
        player.HitPoints = hitPoints;
        var input = new FakeUseInput();
        player.Input = input;
        var eye = w.Runtime.CreateObject("Eye", player.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        player.SceneObject.AddComponent<UseAction>(u => u.View = eye.Transform);
        w.Run(0.5f);
        var ahead = eye.Transform.Position;

        var kit = w.Runtime.CreateObject("First Aid");
        kit.Transform.Position = ahead + new Vector3(0f, 0f, 1.8f);
        kit.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f, 0.3f, 0.3f));
        var pickup = kit.AddComponent<HealthPickup>(h =>
        {
            h.pickupSound = HazardSounds.HealthPickup;
            h.fullSound = HazardSounds.HealthFull;
        });
        if (wallBetween)
        {
            var wall = w.Runtime.CreateObject("Wall");
            wall.Transform.Position = ahead + new Vector3(0f, 0f, 1.1f);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 0.1f));
        }
        w.Run(0.1f);
        return (player, input, pickup);
    }

    [Fact]
    public void Using_the_kit_when_hurt_heals_and_removes_it()
    {
        using var w = new HazardWorld();
        var (player, input, kit) = Kit(w, 50f);
        input.Press(w);
        Assert.Equal(75f, player.HitPoints);
        Assert.True(kit.SceneObject.IsDestroyed);
        Assert.Contains(w.Runtime.Audio.History, s => s.ClipName == "HealthPickup");
    }

    [Fact]
    public void Using_the_kit_at_full_health_plays_the_full_sound_and_leaves_it()
    {
        using var w = new HazardWorld();
        var (player, input, kit) = Kit(w, 100f);
        input.Press(w);
        Assert.Equal(100f, player.HitPoints);
        Assert.False(kit.SceneObject.IsDestroyed);
        Assert.Contains(w.Runtime.Audio.History, s => s.ClipName == "HealthFull");
    }

    [Fact]
    public void A_kit_behind_a_wall_or_out_of_reach_cannot_be_used()
    {
        using var w = new HazardWorld();
        var (player, input, kit) = Kit(w, 50f, wallBetween: true);
        input.Press(w);
        Assert.Equal(50f, player.HitPoints);

        Component.Destroy(w.Runtime.Find("Wall"));
        kit.Transform.Position += new Vector3(0f, 0f, 4f);
        w.Host.RunFrame();
        input.Press(w);
        Assert.Equal(50f, player.HitPoints);
        Assert.False(kit.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Reaching_the_edge_trigger_arms_the_climb_trigger()
    {
        using var w = new HazardWorld();
        var climb = Trigger(w, "Ledge", new Vector3(0f, 0f, 20f)).GetComponent<BoxCollider>()!;
        climb.Enabled = false;
        Trigger(w, "Edge", new Vector3(0f, 0f, 4f)).AddComponent<EdgeClimbTriggerActivate>(e => e.triggerToActivate = climb);
        var player = Player(w, Vector3.Zero);
        w.Run(1f);
        Assert.False(climb.Enabled);
        player.GetComponent<Walk>()!.Velocity = new Vector3(0f, 0f, 3f);
        Assert.True(w.Host.RunUntil(() => climb.Enabled, 300));
    }
}

/// <summary>Moves a character capsule at a set velocity each physics step.</summary>
internal sealed class Walk : Component
{
    public Vector3 Velocity;

    protected override void OnFixedUpdate() => GetComponent<CharacterBody>()!.Move((Velocity + new Vector3(0f, -2f, 0f)) * Time.DeltaTime);
}

/// <summary>Input with only the use press, held for one frame by <see cref="Press"/>.</summary>
internal sealed class FakeUseInput : IFirstPersonInput
{
    public bool Use;

    public float MoveX => 0f;
    public float MoveY => 0f;
    public float LookX => 0f;
    public float LookY => 0f;
    public bool JumpHold => false;
    public bool JumpPress => false;
    public bool CrouchHold => false;
    public bool ProneHold => false;
    public bool SprintHold => false;
    public bool LeanLeftHold => false;
    public bool LeanRightHold => false;
    public bool ZoomHold => false;
    public bool FireHold => false;
    public bool UsePress => Use;

    public void Press(HazardWorld w)
    {
        Use = true;
        w.Host.RunFrame();
        Use = false;
        w.Host.RunFrame();
    }
}
