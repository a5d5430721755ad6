/*
 * Builds a tuft from thin boxes around the origin, each with its own random heading, height and
 * tilt, and adds no solid.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>A tuft of tall pale grass or reeds: a fan of thin blades.</summary>
public sealed class DryGrass : SceneryBlueprint
{
    public override string Name => "grass";
    public override float Radius => 0.8f;
    public override Color? Leaves => Rgb(200, 178, 108);

    public override void Build(ModelSink s, Random v)
    {
        var blade = Variation.Shade(v, Rgb(196, 172, 100), 0.15f);
        int blades = s.Detail == Detail.Near ? 6 : 3;
        for (int i = 0; i < blades; i++)
        {
            // Six blades step by 60 degrees and three by 120; with 20 degrees of jitter either
            // way, neighbours stay at least 20 apart.
            float yaw = i * 360f / blades + Variation.Range(v, -20f, 20f);
            float h = Variation.Range(v, 0.8f, 1.4f);
            s.Add(Shape.Box, blade, new Vector3(0f, h * 0.5f, 0f), new Vector3(0.08f, h, 0.03f), new Vector3(Variation.Range(v, 8f, 22f), yaw, 0f));
        }
    }
}
