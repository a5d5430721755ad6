using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Characters;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>
/// Puts a civilian together at the start of its path: the dressed person rig with the rig's walk and
/// idle loops as its "walk" and "idle" clips, its cry on an audio source, a kinematic capsule the player's vehicle can run into,
/// the path mover and <see cref="_HumanManager"/>.
/// </summary>
public static class CivilianFactory
{
    public static _HumanManager Spawn(Runtime runtime, CivilianBlueprint model, IReadOnlyList<Vector3> path, float speed, Transform? parent = null)
    {
        using (runtime.Construct())
        {
            var root = runtime.CreateObject("Civilian " + model.DisplayName, parent);
            var heading = path.Count > 1 ? path[1] - path[0] : Vector3.UnitZ;
            root.Transform.SetPositionAndRotation(path[0], QuaternionX.LookRotation(new Vector3(heading.X, 0f, heading.Z), Vector3.UnitY));

            var builder = new ModelBuilder(root);
            model.Dress(builder, PersonRig.Build(builder, model.HipHeight));

            // The civilian plays its clips by their own names; it starts them itself when it becomes active.
            var clips = root.AddComponent<ClipAnimation>(a => a.PlayAutomatically = false);
            foreach (var clip in model.Clips())
            {
                if (clip.Name == PersonClips.Walk) clips.AddClip(clip, _HumanManager.WalkClip);
                else if (clip.Name == PersonClips.Idle) clips.AddClip(clip, _HumanManager.IdleClip);
            }

            root.AddComponent<AudioSource>(a =>
            {
                a.PlayOnAwake = false;
                a.Clip = HazardSounds.Cry(model.Voice);
                a.SpatialBlend = 1f;
                a.MinDistance = 4f;
                a.MaxDistance = 60f;
            });
            root.AddComponent<Rigidbody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            root.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = model.Radius;
                c.Height = model.Height;
                c.Center = new Vector3(0f, model.Height * 0.5f, 0f);
            });
            var mover = root.AddComponent<PathMover>(p =>
            {
                p.Speed = speed;
                p.TurnSpeed = 240f;
            });
            mover.SetPath(path);
            root.AddComponent<HazardGround>(g => g.Follow = true);
            root.AddComponent<BlobShadow>(s => s.Size = new Vector2(model.Radius * 3f, model.Radius * 3f));
            return root.AddComponent<_HumanManager>();
        }
    }
}
