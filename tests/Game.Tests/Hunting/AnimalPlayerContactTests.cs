using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Tests.Hunting;

/// <summary>Animals and the first-person player never pass through each other, and the view never ends up inside an animal.</summary>
public sealed class AnimalPlayerContactTests
{
    public static TheoryData<string> Walkers() => new() { AnimalManager.Hippo, AnimalManager.Deer, AnimalManager.Crocodile, AnimalManager.Elephant };

    [Theory]
    [MemberData(nameof(Walkers))]
    public void An_animal_walking_at_the_player_stops_short_or_goes_round_and_the_camera_stays_outside_it(string tag)
    {
        using var range = HuntingRange.Start(scriptedBody: false);
        var rt = range.Runtime;
        var model = AnimalBlueprints.ForTag(tag)!;
        var path = new[] { new Vector3(0f, 0f, 9f), new Vector3(0f, 0f, -9f) };
        var animal = AnimalFactory.Spawn(rt, model, path[0], 180f, path);
        var box = animal.Animal.GetComponent<BoxCollider>()!;
        var camera = rt.Rendering.MainCamera!;
        var body = range.Rig.PlayerObject.GetComponent<CharacterBody>()!;
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            range.RunFrames(1);
            var (min, max) = box.Bounds;
            var eye = camera.Transform.Position;
            bool inside = eye.X > min.X && eye.X < max.X && eye.Y > min.Y && eye.Y < max.Y && eye.Z > min.Z && eye.Z < max.Z;
            Assert.False(inside, $"frame {frame}: the camera at {eye} is inside the {tag} ({min}..{max})");
            var p = range.Rig.PlayerObject.Transform.Position;
            // The player's capsule never overlaps the animal's volume by more than a few centimetres.
            float dx = MathF.Max(0f, MathF.Max(min.X - p.X, p.X - max.X));
            float dz = MathF.Max(0f, MathF.Max(min.Z - p.Z, p.Z - max.Z));
            Assert.True(MathF.Sqrt(dx * dx + dz * dz) > body.Radius - 0.08f, $"frame {frame}: the player at {p} is in the {tag} ({min}..{max})");
        }
    }

    [Fact]
    public void The_player_walking_down_the_range_into_the_animals_never_enters_one()
    {
        using var host = TestHosts.Start((RangeScene.Name, RangeScene.Build));
        host.RunSeconds(1f);
        host.Runtime.FindObjectOfType<_UIController>()!.OK_Objective_Panel();
        var player = host.Runtime.FindObjectOfType<InputControl>()!.Transform;
        var radius = player.SceneObject.GetComponent<CharacterBody>()!.Radius;
        var boxes = host.Runtime.FindObjectsOfType<AnimalManager>().Select(a => a.GetComponent<BoxCollider>()!).ToList();
        host.Devices.SetKey(Wildcare.Engine.Input.Key.W, true);
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            host.RunFrame();
            foreach (var box in boxes)
            {
                var local = box.Transform.InverseTransformPoint(player.Position) - box.Center;
                var half = box.Size * 0.5f;
                bool inside = MathF.Abs(local.X) < half.X + radius - 0.08f && MathF.Abs(local.Z) < half.Z + radius - 0.08f;
                Assert.False(inside, $"frame {frame}: the player at {player.Position} is inside {box.SceneObject.Name}");
            }
        }
        // It got somewhere: the walk is not simply blocked at the start.
        Assert.True(player.Position.Z > 8f, $"the player only reached {player.Position}");
    }
}
