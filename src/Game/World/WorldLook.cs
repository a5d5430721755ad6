using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World;

/// <summary>The sky, haze and light of a level's place; the haze hides where far scenery stops being drawn.</summary>
public static class WorldLook
{
    public static void Apply(Runtime runtime, GroundBlueprint ground)
    {
        var s = runtime.Rendering.Settings;
        s.SkyTopColor = ground.Sky;
        s.SkyHorizonColor = ground.Horizon;
        s.SkyBottomColor = ground.SkyBelow;
        s.AmbientColor = ground.Ambient;
        s.FogColor = ground.Horizon;
        s.FogEnabled = true;
        s.FogMode = FogMode.Linear;
        s.FogStart = ground.Fog.X;
        s.FogEnd = ground.Fog.Y;
        var lights = runtime.Rendering.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            if (lights[i].Type == LightType.Directional) lights[i].Color = ground.Sun;
        }
    }
}
