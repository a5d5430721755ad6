/*
 * Describes the leopard to AnimalBlueprint: fixed sizes and speed, a body of simple meshes, and
 * walk, hit and death clips. BuildBody scatters spots over the trunk in a loop, then adds the
 * head, the legs and a tail whose returned transform carries the dark tip. CreateClips reuses
 * WalkClip and PivotHeight, so the name and the height are set in one place.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>A slender golden cat covered in black rosettes, low-slung, with a long curling tail.</summary>
public sealed class LeopardModel : AnimalBlueprint
{
    public override string Tag => AnimalManager.Leapord;
    public override string DisplayName => "Leopard";
    public override string WalkClip => "Walk";
    public override bool ClipsOnParent => true;
    public override float PivotHeight => 0.55f;
    /// <summary>
    /// Shorter than the cat as drawn: from the head's centre at z 0.64 to the tail tip at -0.65 -
    /// 0.82 = -1.47 is 2.11.
    /// </summary>
    public override Vector3 ColliderSize => new(0.6f, 0.95f, 1.7f);
    public override float WalkSpeed => 1.6f;

    public override void BuildBody(ModelBuilder b, Transform pivot)
    {
        var coat = Rgb(222, 178, 72);
        var spot = Rgb(30, 24, 18);
        var pale = Rgb(240, 225, 190);
        b.Add("Body", Mesh.Capsule, coat, new Vector3(0f, 0.05f, 0f), new Vector3(0.38f, 0.62f, 0.42f), new Vector3(90f, 0f, 0f), pivot);
        // Rosettes along the flanks and the back.
        for (int i = 0; i < 7; i++)
        {
            // Seven steps run from -0.45 to 0.45. Even and odd i differ in height, 0.08 or 0.15 on
            // the left and 0.1 or 0.04 on the right, which keeps the rows from looking ruled.
            float z = -0.45f + i * 0.15f;
            b.Sphere($"Spot L{i}", new Vector3(-0.19f, 0.08f + (i % 2) * 0.07f, z), 0.08f, spot, pivot);
            b.Sphere($"Spot R{i}", new Vector3(0.19f, 0.1f - (i % 2) * 0.06f, z + 0.05f), 0.08f, spot, pivot);
            b.Sphere($"Spot T{i}", new Vector3((i % 2 == 0 ? -0.07f : 0.08f), 0.24f, z + 0.02f), 0.07f, spot, pivot);
        }
        var head = b.Group("Head", new Vector3(0f, 0.2f, 0.64f), default, pivot).Transform;
        b.Sphere("Skull", Vector3.Zero, 0.3f, coat, head);
        b.Add("Muzzle", Mesh.Sphere, pale, new Vector3(0f, -0.05f, 0.14f), new Vector3(0.16f, 0.12f, 0.14f), default, head);
        b.Box("Nose", new Vector3(0f, -0.01f, 0.21f), new Vector3(0.05f, 0.04f, 0.02f), spot, default, head);
        b.Sphere("Ear L", new Vector3(-0.11f, 0.14f, -0.02f), 0.08f, coat, head);
        b.Sphere("Ear R", new Vector3(0.11f, 0.14f, -0.02f), 0.08f, coat, head);
        b.Sphere("Head Spot", new Vector3(0f, 0.13f, 0.06f), 0.06f, spot, head);
        BodyParts.FourLegs(b, pivot, 0.13f, 0.38f, -0.4f, 0f, 0.55f, 0.11f, coat, pale);
        var tail = BodyParts.Tail(b, pivot, new Vector3(0f, 0.1f, -0.65f), 0.85f, 0.06f, 15f, coat);
        // Placed by hand at the tail's end: 0.85 long at 15 degrees gives 0.22 down and 0.82 back.
        // A new length or angle needs a new position here.
        b.Sphere("Tail Tip", new Vector3(0f, -0.22f, -0.82f), 0.08f, spot, tail);
    }

    protected override IReadOnlyList<AnimClip> CreateClips(string prefix) => new[]
    {
        AnimalClips.Walk(prefix, WalkClip, 0.9f, 26f, PivotHeight, 0.025f, 3f, 25f),
        AnimalClips.Hit(prefix, "Hit Front", PivotHeight, 16f),
        AnimalClips.FallOnSide(prefix, "Death", PivotHeight, 0.22f),
    };
}
