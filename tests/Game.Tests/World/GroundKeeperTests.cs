using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Game.Tests.LevelPlay;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.World;

/// <summary>A level's ground keeps the player's vehicle and walker: what falls below it or past its edge comes back.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GroundKeeperTests
{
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
        f.Host.RunSeconds(1.5f);
        var body = walker ? f.Walker() : f.Vehicle();
        var stood = body.Position;

        body.Position = new Vector3(x, y, z);
        f.Host.RunFrames(3);
        Assert.True(Vector3.Distance(stood, body.Position) < 1.5f, $"{body.Name} at {body.Position}, it stood at {stood}");
    }
}
