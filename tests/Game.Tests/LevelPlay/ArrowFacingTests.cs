using System.Numerics;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Game.Tests.LevelPlay;

/// <summary>
/// The roof arrow seen by the chase camera, which sits 10 m behind and only a little above it: the
/// chevron must head for the target and still show the camera its face, not its edge.
/// </summary>
public sealed class ArrowFacingTests
{
    private static readonly Vector3 ArrowAt = new(0f, 4.6f, 0f);
    private static readonly Vector3 CameraAt = new(0f, 5f, -10f);

    public static TheoryData<string, Vector3> Targets => new()
    {
        { "straight ahead on the ground", new Vector3(0f, 0f, 180f) },
        { "to the right", new Vector3(80f, 0f, 0f) },
        { "ahead and to the left", new Vector3(-40f, 2f, 40f) },
        { "behind, past the camera", new Vector3(5f, 0f, -60f) },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_arrow_heads_for_the_target_with_its_face_to_the_camera(string where, Vector3 target)
    {
        var turn = ArrowLookAt.Facing(ArrowAt, target, CameraAt, Quaternion.Identity);

        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var flatForward = Vector3.Normalize(forward with { Y = 0f });
        var flatTarget = Vector3.Normalize((target - ArrowAt) with { Y = 0f });
        Assert.True(Vector3.Dot(flatForward, flatTarget) > 0.99f, $"{where}: heads {flatForward}, the target lies {flatTarget}");

        // A level chevron pointing away shows the camera about 2 degrees of its face: a yellow line.
        var face = Vector3.Transform(Vector3.UnitY, turn);
        float seen = MathF.Abs(Vector3.Dot(face, Vector3.Normalize(CameraAt - ArrowAt)));
        Assert.True(seen > MathF.Sin(25f * MathX.Deg2Rad), $"{where}: the camera sees the face at only {MathF.Asin(seen) / MathX.Deg2Rad:0} degrees");
    }

    // Where the tip of the arrow shows on the chase camera's picture relative to its tail: up for a
    // checkpoint ahead, down for one behind, clearly so.
    [Theory]
    [InlineData(0f, 180f, 1f)]
    [InlineData(-30f, 60f, 1f)]
    [InlineData(0f, -60f, -1f)]
    [InlineData(25f, -50f, -1f)]
    public void Ahead_and_behind_point_opposite_ways_on_the_screen(float x, float z, float screenUp)
    {
        var turn = ArrowLookAt.Facing(ArrowAt, new Vector3(x, 0f, z), CameraAt, Quaternion.Identity);
        var look = Vector3.Normalize(ArrowAt - CameraAt);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, look));
        var up = Vector3.Cross(look, right);
        float ScreenY(Vector3 p) => Vector3.Dot(p - CameraAt, up) / Vector3.Dot(p - CameraAt, look);
        var tip = ArrowAt + Vector3.Transform(Vector3.UnitZ, turn);
        float rise = ScreenY(tip) - ScreenY(ArrowAt);
        Assert.True(rise * screenUp > 0.03f, $"the tip rises {rise:0.000} on the screen");
    }

    [Fact]
    public void Without_a_camera_the_arrow_lies_level_and_on_the_target_it_keeps_its_turn()
    {
        var level = ArrowLookAt.Facing(ArrowAt, new Vector3(0f, 0f, 50f), null, Quaternion.Identity);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, level), Vector3.UnitZ) > 0.999f);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, level), Vector3.UnitY) > 0.999f);

        var kept = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Assert.Equal(kept, ArrowLookAt.Facing(ArrowAt, ArrowAt + Vector3.UnitY * 3f, CameraAt, kept));
    }
}
