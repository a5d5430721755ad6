/*
 * Runs levels through GameplayFixture to check what holds a body inside the ground and what helps
 * a driver pressed against an obstacle. Each test starts a level and confirms the objective, then
 * moves a body or holds a key and lets the host run before it asserts. Tests on foot must first
 * report a checkpoint to the vehicle's collision detector, and only then ask the fixture for the
 * walker.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Game.Tests.LevelPlay;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.World;

/// <summary>A level's ground keeps the player's vehicle and walker: what falls below it or past its edge comes back.</summary>
public sealed class GroundKeeperTests
{
    [Fact]
    public void A_walker_walking_at_the_edge_of_a_level_stops_there()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        var detector = f.Vehicle().SceneObject.GetComponent<CollisionDetectionManager>()!;
        // Checkpoint_Achieved takes no argument, so the field has to name the checkpoint before
        // the call.
        detector._checkpoint = f.ActiveLevel!.checkpointManager_ViewPresenter!.checkpoints[0];
        detector.Checkpoint_Achieved();
        f.Host.RunSeconds(0.5f);
        var walker = f.Walker();
        walker.Position = new Vector3(WorldAssembler.FlatHalf - 6f, walker.Position.Y + 0.5f, walker.Position.Z);
        var follow = f.Controllers().Tpc_controller!.followCamera!;
        follow.Yaw = 90f;                                  // facing +x, the edge
        f.Host.RunSeconds(0.5f);
        // The walker starts 6 m inside the edge and has 8 x 0.5 s = 4 s to walk. The upper limit
        // is checked after every half second, the lower one at the end, so it must cover more than
        // 4 m and still stop short of FlatHalf.
        float lastX = float.MinValue;
        f.Host.Devices.SetKey(Wildcare.Engine.Input.Key.W, true);
        for (int i = 0; i < 8; i++)
        {
            f.Host.RunSeconds(0.5f);
            Assert.True(walker.Position.X < WorldAssembler.FlatHalf, $"walked past the edge to {walker.Position}");
            lastX = walker.Position.X;
        }
        f.Host.Devices.SetKey(Wildcare.Engine.Input.Key.W, false);
        Assert.True(lastX > WorldAssembler.FlatHalf - 2f, $"never reached the edge: {walker.Position}");
    }

    /// <summary>
    /// The rows with y = -60 drop the body under the middle of the ground; the row with x = 260
    /// leaves it above ground height but past the edge.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, -60f, 0f)]
    [InlineData(false, 260f, 2f, 10f)]
    [InlineData(true, 0f, -60f, 0f)]
    public void In_a_level_a_body_below_the_world_or_past_its_edge_is_put_back_where_it_last_stood(bool walker, float x, float y, float z)
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        if (walker)
        {
            var detector = f.Vehicle().SceneObject.GetComponent<CollisionDetectionManager>()!;
            detector._checkpoint = f.ActiveLevel!.checkpointManager_ViewPresenter!.checkpoints[0];
            detector.Checkpoint_Achieved();
        }
        // The body needs time standing on the ground before it is displaced, since that resting
        // place is what it must return to.
        f.Host.RunSeconds(1.5f);
        var body = walker ? f.Walker() : f.Vehicle();
        var stood = body.Position;

        body.Position = new Vector3(x, y, z);
        // Three frames are too short to drive or walk back, so only being placed there can pass.
        f.Host.RunFrames(3);
        Assert.True(Vector3.Distance(stood, body.Position) < 1.5f, $"{body.Name} at {body.Position}, it stood at {stood}");
    }

    [Fact]
    public void The_edge_walls_stand_above_the_ground_all_round_a_hilly_level()
    {
        // Level 5's ground climbs to some 15 m at its edge: a wall of fixed height stood under the hill
        // there, and a vehicle drove over it, was put back, and drove over it again.
        using var f = GameplayFixture.Start(savedLevel: 4, levelFile: i => File.ReadAllText(Path.Combine(LevelDataLoader.DefaultDirectory, LevelDataLoader.FileNameFor(i))));
        f.ConfirmObjective();
        var field = f.Runtime.FindObjectOfType<LevelWorld>()!.Prepared!.Field!;
        float inside = field.Half - 3f;
        var low = new List<string>();
        // Each pair describes one side: the first vector runs along it, the second points out
        // through it. A Vector2's Y stands for world Z.
        foreach (var (along, outward) in new[] { (Vector2.UnitY, Vector2.UnitX), (Vector2.UnitY, -Vector2.UnitX), (Vector2.UnitX, Vector2.UnitY), (Vector2.UnitX, -Vector2.UnitY) })
        {
            for (float t = -inside; t <= inside; t += 8f)
            {
                var at = along * t + outward * inside;
                // The ray starts 1 m above the higher of the ground below it and the ground at the
                // edge, so a slope between them cannot swallow it: 12 m inside and 15 m at the
                // edge give 16 m. Its 8 m length reaches 5 m past the edge.
                float top = MathF.Max(field.HeightAt(at), field.HeightAt(along * t + outward * field.Half)) + 1f;
                var hits = f.Runtime.Physics.RaycastAll(new Vector3(at.X, top, at.Y), new Vector3(outward.X, 0f, outward.Y), 8f);
                if (!hits.Any(h => h.Collider.SceneObject.Name == "Wall")) low.Add($"({at.X:0}, {top:0.0}, {at.Y:0})");
            }
        }
        Assert.True(low.Count == 0, $"no wall 1 m above the ground at {string.Join(", ", low.Take(8))}");
    }
}

/// <summary>Pressed against something with the throttle held, the driver is told how to back out.</summary>
public sealed class StuckHintTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Two_seconds_of_throttle_against_a_wall_bring_the_back_out_hint_and_backing_out_takes_it_away(int savedVehicle)
    {
        using var f = GameplayFixture.Start(savedVehicle: savedVehicle);
        f.ConfirmObjective();
        var vehicle = f.Vehicle();
        var wall = f.Runtime.CreateObject("Wall");
        wall.Transform.Position = vehicle.Position + vehicle.Forward * 6f;
        // The box is never turned, so its 20 m width lies along world X and blocks a vehicle that
        // sets off along Z.
        wall.AddComponent<Wildcare.Engine.Physics.BoxCollider>(b => b.Size = new Vector3(20f, 6f, 1f));
        var hint = f.Runtime.FindObjectOfType<StuckHint>()!;

        f.Host.Devices.SetKey(Wildcare.Engine.Input.Key.W, true);
        // This stretch includes the drive up to the wall and is shorter than the two seconds of
        // pressing that the hint needs. The 3 s that follow bring the throttle to 4.5 s in all.
        f.Host.RunSeconds(1.5f);
        Assert.False(hint.Showing, "the hint came while the vehicle was still driving up");
        f.Host.RunSeconds(3f);
        f.Host.Devices.SetKey(Wildcare.Engine.Input.Key.W, false);
        Assert.True(hint.Showing, $"no hint against the wall at {vehicle.Position}");
        Assert.Equal("Stuck? Hold S or Down to back out, then steer round", hint.line!.Value);

        f.Host.Devices.SetKey(Wildcare.Engine.Input.Key.S, true);
        f.Host.RunSeconds(2f);
        f.Host.Devices.SetKey(Wildcare.Engine.Input.Key.S, false);
        Assert.False(hint.Showing);
    }
}
