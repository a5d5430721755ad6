using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Tests.Hunting;

/// <summary>A dart aimed at any visible part of an animal strikes that animal, and one aimed beside it does not.</summary>
public sealed class AnimalHitVolumeTests
{
    public static TheoryData<string, float> Species()
    {
        var data = new TheoryData<string, float>();
        foreach (var model in AnimalBlueprints.All)
        {
            data.Add(model.Tag, 90f); // side on
            data.Add(model.Tag, 0f);  // walking away
            data.Add(model.Tag, 35f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Species))]
    public void Every_visible_part_of_the_model_is_inside_its_hit_volume(string tag, float yaw)
    {
        using var host = TestHosts.Start(("Scene_HitVolumes", rt => rt.CreateObject("Ground").AddComponent<GroundCollider>()));
        var rt = host.Runtime;
        var model = AnimalBlueprints.ForTag(tag)!;
        var spawned = AnimalFactory.Spawn(rt, model, new Vector3(0f, 0f, 12f), yaw);
        host.RunFrames(3);
        rt.Physics.SyncTransforms();
        int mask = rt.Layers.GetMask(AnimalLayer.Name);
        var eyes = new[] { new Vector3(0f, 1.7f, 0f), new Vector3(-6f, 1.7f, 4f), new Vector3(5f, 3f, 2f) };

        var misses = new List<string>();
        foreach (var renderer in spawned.Root.GetComponentsInChildren<MeshRenderer>())
        {
            // The middle of the part and points most of the way to its ends along its own longest side
            // (a slanted tusk's box in world axes is mostly empty air).
            var b = renderer.LocalBounds;
            var axis = b.Size.X >= b.Size.Y && b.Size.X >= b.Size.Z ? new Vector3(b.Extents.X, 0f, 0f)
                : b.Size.Z >= b.Size.Y ? new Vector3(0f, 0f, b.Extents.Z) : new Vector3(0f, b.Extents.Y, 0f);
            var m = renderer.Transform.LocalToWorldMatrix;
            var points = new[] { b.Center, b.Center + axis * 0.6f, b.Center - axis * 0.6f }.Select(p => Vector3.Transform(p, m));
            foreach (var point in points)
            {
                foreach (var eye in eyes)
                {
                    var dir = Vector3.Normalize(point - eye);
                    bool hit = new DartRay().Cast(rt.Physics, eye, dir, new LayerMask(mask), out var h)
                        && h.Collider!.SceneObject.GetComponentInParent<AnimalManager>() == spawned.Animal.GetComponent<AnimalManager>();
                    if (!hit) misses.Add($"{renderer.SceneObject.Name} at {point} from {eye}");
                }
            }
        }
        Assert.True(misses.Count == 0, $"{tag}: {misses.Count} misses: {string.Join("; ", misses.Take(6))}");
    }

    [Theory]
    [MemberData(nameof(Species))]
    public void A_dart_well_clear_of_the_model_misses(string tag, float yaw)
    {
        using var host = TestHosts.Start(("Scene_HitVolumes", rt => rt.CreateObject("Ground").AddComponent<GroundCollider>()));
        var rt = host.Runtime;
        var spawned = AnimalFactory.Spawn(rt, AnimalBlueprints.ForTag(tag)!, new Vector3(0f, 0f, 12f), yaw);
        host.RunFrames(3);
        rt.Physics.SyncTransforms();
        var body = new Bounds();
        bool first = true;
        foreach (var r in spawned.Root.GetComponentsInChildren<MeshRenderer>())
        {
            body = first ? r.Bounds : body.Encapsulate(r.Bounds);
            first = false;
        }
        int mask = rt.Layers.GetMask(AnimalLayer.Name);
        var eye = new Vector3(0f, 1.7f, 0f);
        // Half a metre above the highest visible point: the old crocodile volume only counted up there.
        var above = new Vector3(body.Center.X, body.Max.Y + 0.5f, body.Center.Z);
        Assert.False(new DartRay().Cast(rt.Physics, eye, Vector3.Normalize(above - eye), new LayerMask(mask), out _), $"{tag}: struck above its back");
        // Inside the animal's loose box but clear of its body: the air by its feet at a corner of the box.
        var (boxMin, boxMax) = spawned.Animal.GetComponent<BoxCollider>()!.Bounds;
        var corner = new Vector3(boxMin.X + 0.05f, boxMax.Y - 0.05f, boxMin.Z + 0.05f);
        bool inBody = spawned.Root.GetComponentsInChildren<MeshRenderer>().Any(r => r.Bounds.Expand(0.3f).Contains(corner));
        if (!inBody)
        {
            var from = corner + new Vector3(-0.02f, 0f, -6f);
            Assert.False(new DartRay().Cast(rt.Physics, from, Vector3.Normalize(corner - from), new LayerMask(mask), out _), $"{tag}: struck in the air at {corner}");
        }
    }

    [Theory]
    [InlineData("Body")]
    [InlineData("Skull")]
    [InlineData("Tail Base")]
    public void A_dart_fired_at_the_crosshair_on_the_crocodiles_low_body_strikes_it(string part)
    {
        using var range = HuntingRange.Start(animal: AnimalBlueprints.Crocodile);
        range.RunSeconds(2.5f);
        var croc = range.Animal!.Reactions;
        var target = range.Animal.Root.GetComponentsInChildren<MeshRenderer>().First(r => r.SceneObject.Name == part);
        for (int i = 0; i < 3; i++)
        {
            range.Rig.Look.LookAt(target.Bounds.Center);
            range.RunFrames(1);
        }
        float before = croc.health;
        range.HoldFire(0.1f);
        range.RunFrames(3);
        Assert.True(croc.health < before, $"the dart at the {part} did not count");
    }
}
