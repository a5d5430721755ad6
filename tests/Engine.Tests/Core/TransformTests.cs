using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Engine.Tests.Core;

public class TransformTests
{
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps * MathF.Max(1f, expected.Length()), $"{what}: expected {expected}, got {actual}");

    /// <summary>Where the object's own axes (with their lengths) point in the world: its full world pose but translation.</summary>
    private static Vector3[] Axes(Transform t) => new[] { t.TransformVector(Vector3.UnitX), t.TransformVector(Vector3.UnitY), t.TransformVector(Vector3.UnitZ) };

    // Parent pose (position, Euler degrees, scale) and the child's local pose. Non-uniform parent scale
    // pairs only with quarter turns of the child, where the world pose stays free of shear.
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector3, Vector3> Poses => new()
    {
        { "uniform scale, turned parent", new(1, 2, 3), new(10, 40, -20), new(2, 2, 2), new(0, 1, 2), new(0, 30, 0), Vector3.One },
        { "non-uniform scale, child aligned", new(-3, 0, 1), new(0, 90, 0), new(2, 1, 0.5f), new(1, 1, 1), Vector3.Zero, new(1, 3, 1) },
        { "non-uniform scale, child quarter-turned", new(0, 0, 0), Vector3.Zero, new(2, 1, 1), new(1, 0, 0), new(0, 90, 0), Vector3.One },
        { "non-uniform scale on both, child turned about two axes", new(5, 0, 0), new(0, 180, 0), new(1, 3, 2), new(0, 0, 1), new(90, 90, 0), new(2, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Re_parenting_keeps_the_world_pose(string what, Vector3 pPos, Vector3 pEuler, Vector3 pScale, Vector3 cPos, Vector3 cEuler, Vector3 cScale)
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var parent = rt.CreateObject("parent").Transform;
        parent.LocalPosition = pPos;
        parent.LocalEulerAngles = pEuler;
        parent.LocalScale = pScale;
        var child = rt.CreateObject("child", parent).Transform;
        child.LocalPosition = cPos;
        child.LocalEulerAngles = cEuler;
        child.LocalScale = cScale;

        var other = rt.CreateObject("other").Transform;
        other.LocalPosition = new Vector3(-1, 4, 2);
        other.LocalEulerAngles = new Vector3(0, -90, 0);
        other.LocalScale = new Vector3(0.5f);

        var position = child.Position;
        var axes = Axes(child);
        foreach (var target in new[] { null, other, parent })
        {
            child.SetParent(target);
            Near(position, child.Position, $"{what}: position under {target?.Name ?? "nothing"}");
            var now = Axes(child);
            for (int i = 0; i < 3; i++) Near(axes[i], now[i], $"{what}: axis {i} under {target?.Name ?? "nothing"}");
        }
    }

    [Fact]
    public void Lossy_scale_follows_the_child_axes_under_a_stretched_parent()
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("parent").Transform;
        parent.LocalScale = new Vector3(2, 1, 1);
        var child = host.Runtime.CreateObject("child", parent).Transform;
        child.LocalEulerAngles = new Vector3(0, 90, 0);
        // The child's own z now lies along the parent's stretched x.
        Near(new Vector3(1, 1, 2), child.LossyScale, "lossy scale");
    }

    [Fact]
    public void World_setters_round_trip_through_a_deep_stretched_and_turned_chain()
    {
        using var host = new HeadlessHost();
        Transform? t = null;
        for (int i = 0; i < 12; i++)
        {
            var next = host.Runtime.CreateObject($"n{i}", t).Transform;
            next.LocalPosition = new Vector3(i, 1, -i * 0.5f);
            next.LocalEulerAngles = new Vector3(i * 7f, 90f * (i % 2), i * -11f);
            next.LocalScale = i % 3 == 0 ? new Vector3(1.5f, 1f, 0.5f) : new Vector3(1.1f);
            t = next;
        }
        var leaf = t!;
        var target = new Vector3(3, -2, 7);
        var turn = QuaternionX.Euler(20, 130, -45);
        leaf.Position = target;
        leaf.Rotation = turn;
        Near(target, leaf.Position, "position");
        Assert.True(MathF.Abs(Quaternion.Dot(turn, leaf.Rotation)) > 1 - 1e-5f, "rotation");
        Near(new Vector3(0.3f, 0.2f, -4f), leaf.InverseTransformPoint(leaf.TransformPoint(new Vector3(0.3f, 0.2f, -4f))), "point round trip");
        Near(Vector3.Transform(Vector3.UnitZ, turn), leaf.Forward, "forward");
    }
}
