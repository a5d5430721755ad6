namespace Wildcare.Game.Tests.Hunting;

public sealed class FirstPersonRigTests
{
    [Fact]
    public void The_player_sits_at_child_path_0_5_2_beside_its_input_and_the_kit_player()
    {
        using var range = HuntingRange.Start();
        var root = range.Rig.Root.Transform;
        Assert.Equal(FirstPersonRigBuilder.RootName, root.Name);
        var player = root.GetChild(0).GetChild(5).GetChild(2).SceneObject;
        Assert.Same(range.Rig.Player, player.GetComponent<Player>());
        Assert.NotNull(player.GetComponent<InputControl>());
        Assert.NotNull(player.GetComponent<Wildcare.Kits.FirstPerson.FirstPersonPlayer>());
        Assert.Same(player.GetComponent<InputControl>(), range.Rig.Player.FpsInputControl);

        // The rifle finds its player and holder through the camera kick, and the holder's two sources.
        var weapon = range.Weapon;
        Assert.Same(player, weapon.playerObj);
        Assert.Same(range.Rig.WeaponHolder, weapon.weaponObj);
        Assert.Same(range.Rig.FireSource, weapon.firefx);
        Assert.Same(range.Rig.OtherSource, weapon.otherfx);
        Assert.Same(WeaponSounds.Fire, weapon.firefx!.Clip);
        Assert.Equal(weapon.bulletsPerClip, weapon.bulletsToReload);
        Assert.Equal(1 << AnimalLayer.DefaultIndex, weapon.animals_layerMask.Value);
    }

    [Fact]
    public void Waypoint_pause_holds_the_walk_for_two_seconds()
    {
        using var range = HuntingRange.Start();
        var path = new[] { new System.Numerics.Vector3(-4f, 0f, 12f), new System.Numerics.Vector3(4f, 0f, 12f) };
        var rhino = AnimalFactory.Spawn(range.Runtime, AnimalBlueprints.Rhino, path[0], 90f, path);
        range.RunFrames(2);
        rhino.Reactions.Waypoint_Pause();
        Assert.True(rhino.Mover!.IsPaused);
        range.RunSeconds(1.9f);
        Assert.True(rhino.Mover.IsPaused);
        range.RunSeconds(0.2f);
        Assert.True(rhino.Mover.IsMoving);
    }
    [Fact]
    public void The_body_stands_on_the_range_ground_from_its_first_step_and_walks_on_it()
    {
        // The rig puts the feet exactly on the ground's top, so the first step already touches it.
        using var range = HuntingRange.Start(scriptedBody: false);
        var player = range.Rig.PlayerObject.Transform;
        float standing = player.Position.Y;
        for (int frame = 0; frame < 600; frame++)
        {
            if (frame == 300) range.Host.Devices.PressKey(Wildcare.Engine.Input.Key.W);
            range.RunFrames(1);
            Assert.True(range.Rig.Body.IsGrounded, $"airborne at frame {frame}, y {player.Position.Y}");
            Assert.InRange(player.Position.Y, standing - 0.01f, standing + 0.05f);
        }
        Assert.True(player.Position.Z > 5f, $"walked only to {player.Position}");
    }
}
