using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

/// <summary>
/// A character placed with its feet exactly on the ground starts its first move already touching
/// it; that contact is ground, not something to fall through.
/// </summary>
public class CharacterGroundContactTests
{
    private const float Dt = 0.02f;

    public static TheoryData<string, float> Grounds => new()
    {
        { "slab", 0f },
        { "slab", 2.5f },
        { "box", 0f },
        { "box", 1.25f },
        { "heightfield", 0f },
        { "heightfield", 3f },
    };

    private static void MakeGround(PhysicsScene s, string kind, float top)
    {
        switch (kind)
        {
            case "slab":
                s.Ground(top);
                break;
            case "box":
                s.Box("floor", new Vector3(0, top - 0.5f, 0), new Vector3(40, 1, 40));
                break;
            default:
                const int n = 17;
                var heights = new float[n * n];
                var o = s.Runtime.CreateObject("terrain");
                o.Transform.Position = new Vector3(-20, top, -20);
                o.AddComponent<TerrainCollider>(t => t.Data = new HeightfieldData(n, n, 2.5f, 2.5f, heights));
                break;
        }
    }

    /// <summary>Moves like the first-person controller: gravity builds up while not grounded.</summary>
    private static void Step(PhysicsScene s, CharacterBody body, ref float fall, Vector3 velocity)
    {
        fall = body.IsGrounded ? -2f : fall - 9.81f * Dt;
        body.Move(new Vector3(velocity.X, 0, velocity.Z) * Dt + new Vector3(0, fall * Dt, 0));
        s.Run(1);
    }

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Feet_on_the_ground_stand_still_and_walk_on_it(string kind, float top)
    {
        using var s = new PhysicsScene();
        MakeGround(s, kind, top);
        s.Run(1);
        var o = s.Runtime.CreateObject("player");
        o.Transform.Position = new Vector3(0, top, 0);
        var body = o.AddComponent<CharacterBody>();

        float fall = 0f, lowest = float.MaxValue;
        int airborne = 0;
        for (int i = 0; i < 500; i++)
        {
            Step(s, body, ref fall, Vector3.Zero);
            lowest = MathF.Min(lowest, body.Transform.Position.Y);
            if (!body.IsGrounded) airborne++;
        }
        Assert.True(lowest >= top - 0.01f, $"{kind}: sank to {lowest}");
        Assert.Equal(0, airborne);
        Assert.InRange(body.Transform.Position.Y, top - 0.01f, top + 0.05f);

        for (int i = 0; i < 200; i++)
        {
            Step(s, body, ref fall, new Vector3(3, 0, 2));
            lowest = MathF.Min(lowest, body.Transform.Position.Y);
            if (!body.IsGrounded) airborne++;
        }
        var p = body.Transform.Position;
        Assert.True(lowest >= top - 0.01f, $"{kind}: sank to {lowest} while walking");
        Assert.Equal(0, airborne);
        Assert.True(p.X > 10f, $"{kind}: walked only to {p}");
        Assert.InRange(p.Y, top - 0.01f, top + 0.05f);
    }
}
