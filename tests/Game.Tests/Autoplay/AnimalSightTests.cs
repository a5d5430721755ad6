using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Tests.Autoplay;

/// <summary>The human-paced player sees an animal only in the view and in the open, and aims at its biggest part in sight.</summary>
public sealed class AnimalSightTests
{
    [Theory]
    [InlineData("in the open ahead", 0f, false, false, true)]
    [InlineData("behind a wall", 0f, true, false, false)]
    [InlineData("behind the viewer", 180f, false, false, false)]
    // The wall hides the trunk, the head shows above it: the head is what is aimed at.
    [InlineData("its head over a low wall", 0f, true, true, true)]
    public void An_animal_is_seen_only_where_a_player_could_see_it(string _, float turn, bool wall, bool lowWall, bool seen)
    {
        using var host = TestHosts.Empty();
        var rt = host.Runtime;
        var eye = rt.CreateObject("Eye");
        eye.Transform.Position = new Vector3(0f, 1.6f, 0f);
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
        var camera = eye.AddComponent<Camera>();
        var animal = Animal(rt, new Vector3(0f, 0f, 25f));
        if (wall)
        {
            var w = rt.CreateObject("Wall");
            float height = lowWall ? 1.6f : 5f;
            w.Transform.Position = new Vector3(0f, height * 0.5f, 12f);
            w.AddComponent<BoxCollider>(c => c.Size = new Vector3(8f, height, 0.4f));
        }
        host.RunFrames(2);

        var result = AnimalSight.Look(rt, camera, animal, HumanPace.SightRange, new List<MeshRenderer>());
        Assert.Equal(seen, result is not null);
        if (result is { } r) Assert.Equal(lowWall ? 2.6f : 1.2f, r.Point.Y, 1);
    }

    // A trunk (2 x 1 x 1 m at 1.2 m) and a head (0.5 m at 2.6 m), inside one box as the game's animals have.
    private static AnimalManager Animal(Runtime rt, Vector3 at)
    {
        var obj = rt.CreateObject("Animal");
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 1.5f, 0f);
            c.Size = new Vector3(1.2f, 3f, 2.2f);
        });
        var trunk = ModelBuilder.CreatePrimitive(rt, Mesh.CreateBox(new Vector3(1f, 1f, 2f)), "Trunk", Color.White, obj.Transform);
        trunk.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var head = ModelBuilder.CreatePrimitive(rt, Mesh.CreateBox(new Vector3(0.5f, 0.5f, 0.5f)), "Head", Color.White, obj.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 2.6f, 0.8f);
        return obj.AddComponent<AnimalManager>();
    }
}
