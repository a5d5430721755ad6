using System.Numerics;
using Wildcare.Game.World;

namespace Wildcare.Game.SceneryModels;

/// <summary>A tuft of tall pale grass or reeds: a fan of thin blades.</summary>
public sealed class DryGrass : SceneryBlueprint
{
    public override string Name => "grass";
    public override float Radius => 0.8f;

    public override void Build(ModelSink s, Random v)
    {
        var blade = Jitter.Shade(v, Rgb(196, 172, 100), 0.15f);
        int blades = s.Detail == Detail.Near ? 6 : 3;
        for (int i = 0; i < blades; i++)
        {
            float yaw = i * 360f / blades + Jitter.Range(v, -20f, 20f);
            float h = Jitter.Range(v, 0.8f, 1.4f);
            s.Add(Shape.Box, blade, new Vector3(0f, h * 0.5f, 0f), new Vector3(0.08f, h, 0.03f), new Vector3(Jitter.Range(v, 8f, 22f), yaw, 0f));
        }
    }
}
