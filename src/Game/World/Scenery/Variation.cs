using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>Small seeded variations, so a forest is not one tree copied.</summary>
internal static class Variation
{
    public static float Range(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);

    /// <summary>The colour made lighter or darker by up to <paramref name="amount"/>.</summary>
    public static Color Shade(Random r, Color c, float amount)
    {
        float k = 1f + Range(r, -amount, amount);
        return new Color(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f));
    }
}
