/*
 * Supplies the two parts of a wall, a post and a span stretched to the length it is given.
 */
using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>A low dry-stone wall between fields, capped with flat stones.</summary>
public sealed class StoneWall : FenceBlueprint
{
    public override string Name => "stone_wall";
    public override float PostSpacing => 4f;

    public override void BuildPost(ModelSink s) => s.Box(Rgb(120, 116, 108), new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 1f, 0.7f));

    public override void BuildSpan(ModelSink s, float length)
    {
        s.Box(Rgb(140, 134, 122), Along(length, 0.4f), new Vector3(0.6f, 0.8f, length));
        // The cap covers heights 0.79 to 0.91, so it bites 0.01 m into the body, which ends at
        // 0.8.
        s.Box(Rgb(112, 108, 100), Along(length, 0.85f), new Vector3(0.7f, 0.12f, length));
    }
}
