using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Game.World.Geometry;
using Wildcare.Game.World.Scenery;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Tests.Characters;

/// <summary>
/// A tree stands behind the walker and lower down the slope, so the camera's way out passes the
/// trunk well above its foot: it must stop on the walker's side of the trunk, not pass through the
/// drawn bark.
/// </summary>
public sealed class TrunkCameraTests
{
    private const float TrunkBehind = 2.5f;

    [Theory]
    [InlineData("broadleaf", 3f)]
    [InlineData("broadleaf", 1f)]
    [InlineData("acacia", 1.2f)]
    public void The_follow_camera_stops_in_front_of_a_tree_trunk_behind_the_walker(string tree, float footBelow)
    {
        WalkerRig? rig = null;
        using var host = TestHosts.Start(("Scene_Trunk", rt =>
        {
            rt.CreateObject("Ground").AddComponent<GroundCollider>(g => g.Extent = new Vector2(100f, 100f));
            var blueprint = WorldBlueprints.Find(WorldBlueprints.Scenery, tree)!;
            var solids = new List<SolidBox>();
            // In line with the camera's shoulder point, straight behind a walker facing +Z.
            var at = new Vector3(0.35f, -footBelow, -TrunkBehind);
            blueprint.Build(new ModelSink(new MeshBatch(), at, 0f, 1f, Detail.Near, solids), new Random(3));
            foreach (var box in solids)
            {
                var o = rt.CreateObject("Solid");
                o.Transform.Position = box.Centre;
                o.AddComponent<BoxCollider>(b => b.Size = box.Size);
            }
            rig = WalkerBuilder.Build(rt, PersonBlueprints.Rescuer, rt.CreateObject("TPC").Transform, WalkerCourse.WalkerLayer);
        }));
        host.RunFrames(5);
        rig!.Follow.Yaw = 0f;
        host.RunFrames(5);

        var camera = rig.CameraObject.Transform.Position;
        // The drawn bark is at least 0.16 m from the axis; a lens nearer the axis than 0.3 m is in or beyond the trunk.
        Assert.True(camera.Z > -TrunkBehind + 0.3f, $"camera at {camera}, the {tree} trunk at z = {-TrunkBehind}");
        Assert.True(rig.Follow.CurrentDistance < rig.Follow.Distance);
    }
}
