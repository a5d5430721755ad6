/*
 * Grows a palm upwards: each trunk piece starts where the last ended, and the final end point,
 * top, carries the fronds and the ball at their centre. The trunk must therefore be finished
 * before the crown is placed.
 */
using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>A leaning palm of the river banks: a ringed trunk in three bends and a burst of fronds.</summary>
public sealed class PalmTree : SceneryBlueprint
{
    public override string Name => "palm";
    public override float Radius => 2.5f;

    public override void Build(ModelSink s, Random v)
    {
        var bark = Variation.Shade(v, Rgb(130, 108, 78), 0.1f);
        var frond = Variation.Shade(v, Rgb(62, 128, 50), 0.15f);
        float lean = Variation.Range(v, 4f, 12f);
        var top = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            // A lean of 10 gives tilts of 6, 12 and 18 degrees, so the trunk curves over.
            float tilt = lean * (i + 1) * 0.6f;
            float rad = tilt * MathF.PI / 180f;
            var dir = new Vector3(MathF.Sin(rad), MathF.Cos(rad), 0f);
            // Each piece is 2.3 m long but advances 2.2 m, so the joints overlap. The negative
            // angle turns it towards +x, matching dir.
            s.Add(Shape.Cylinder, bark, top + dir * 1.1f, new Vector3(0.34f - i * 0.04f, 2.3f, 0.34f - i * 0.04f), new Vector3(0f, 0f, -tilt));
            top += dir * 2.2f;
        }
        for (int f = 0; f < 6; f++)
        {
            float yaw = f * 60f + Variation.Range(v, -12f, 12f);
            float r = yaw * MathF.PI / 180f;
            var outward = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
            // The 22 degree pitch makes the outer end droop.
            s.Add(Shape.Box, frond, top + outward * 1.3f + new Vector3(0f, -0.35f, 0f), new Vector3(0.7f, 0.08f, 2.8f), new Vector3(22f, yaw, 0f));
        }
        s.Add(Shape.Sphere, Rgb(90, 70, 40), top, new Vector3(0.6f));
        s.Solid(new Vector3(0f, 1.5f, 0f), new Vector3(0.45f, 3f, 0.45f));
    }
}
