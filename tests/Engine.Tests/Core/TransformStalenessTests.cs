using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;

namespace Wildcare.Engine.Tests.Core;

/// <summary>
/// Moves of a parent reach every descendant even when nobody read the descendants' pose in between:
/// their world pose follows and their pose version rises on every move, which physics relies on to
/// notice a child collider carried by code.
/// </summary>
public sealed class TransformStalenessTests
{
    [Fact]
    public void Repeated_parent_moves_without_reads_reach_the_grandchild()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var root = rt.CreateObject("root").Transform;
        var child = rt.CreateObject("child", root).Transform;
        var grandchild = rt.CreateObject("grandchild", child).Transform;
        grandchild.LocalPosition = new Vector3(0f, 1f, 0f);
        _ = grandchild.Position;

        var seen = new HashSet<long> { grandchild.PoseVersion };
        for (int i = 1; i <= 5; i++)
        {
            root.Position = new Vector3(i, 0f, 0f);
            // Read only the version, never the pose, so the subtree stays stale between moves.
            Assert.True(seen.Add(grandchild.PoseVersion), $"move {i} left the grandchild's version unchanged");
        }
        child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Assert.True(seen.Add(grandchild.PoseVersion));

        var p = grandchild.Position;
        Assert.Equal(4f, p.X, 4);
        Assert.Equal(0f, p.Y, 4);
    }

    [Fact]
    public void A_subtree_moved_under_a_stale_parent_takes_the_new_parent_pose()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var a = rt.CreateObject("a").Transform;
        var b = rt.CreateObject("b").Transform;
        var leaf = rt.CreateObject("leaf", a).Transform;
        leaf.LocalPosition = Vector3.UnitX;
        _ = leaf.Position;
        b.Position = new Vector3(0f, 10f, 0f);
        long before = leaf.PoseVersion;

        leaf.SetParent(b, worldPositionStays: false);
        b.Position = new Vector3(0f, 20f, 0f);

        Assert.NotEqual(before, leaf.PoseVersion);
        Assert.Equal(new Vector3(1f, 20f, 0f), leaf.Position);
    }
}
