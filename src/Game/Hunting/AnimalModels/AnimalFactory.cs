/*
 * Builds a complete animal in the scene from a blueprint and returns handles to its main pieces.
 * Control runs from the object hierarchy to the body, then the clips, then the components that
 * need the finished body or the animator, and last the optional mover. The blueprint's
 * ClipsOnParent decides three things that must agree: where the clip component sits, what prefix
 * the clip paths get and which object walks.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>
/// Puts an animal together: a root, the species' body, its clips (walk as the default), the "glow"
/// highlight while awake, an audio source, a box collider on the "animal" layer, the reactions and a
/// path mover. Most species keep the clip component on the tagged object and walk it along the path;
/// the gorilla and the leopard keep the clips on a parent ("Rig") and walk the root.
/// </summary>
public static class AnimalFactory
{
    /// <summary>
    /// This name stays out of the clip paths, since they start below the rig.
    /// </summary>
    public const string RigName = "Rig";

    /// <summary>
    /// The name argument names the root alone; the animal below it keeps the display name. A path
    /// that is null or has fewer than two points gives an animal without a mover.
    /// </summary>
    public static SpawnedAnimal Spawn(Runtime runtime, AnimalBlueprint model, Vector3 position, float yawDegrees,
        IReadOnlyList<Vector3>? path = null, Transform? parent = null, string? name = null)
    {
        int layer = AnimalLayer.Ensure(runtime);
        using (runtime.Construct())
        {
            var root = runtime.CreateObject(name ?? model.DisplayName, parent);
            root.Transform.SetPositionAndRotation(position, QuaternionX.Euler(0f, yawDegrees, 0f));

            SceneObject rig;
            SceneObject animal;
            // The gorilla becomes root/Rig/Gorilla/Pivot, while the lion becomes root/Lion/Pivot
            // with rig and animal the same object.
            if (model.ClipsOnParent)
            {
                rig = runtime.CreateObject(RigName, root.Transform);
                animal = runtime.CreateObject(model.DisplayName, rig.Transform);
            }
            else
            {
                animal = runtime.CreateObject(model.DisplayName, root.Transform);
                rig = animal;
            }
            animal.Tag = model.Tag;
            animal.Layer = layer;

            var builder = new ModelBuilder(animal);
            // The group needs this name and height, because the shared clips address "Pivot" and
            // write absolute heights based on PivotHeight.
            var pivot = builder.Group(AnimalClips.Pivot, new Vector3(0f, model.PivotHeight, 0f));
            model.BuildBody(builder, pivot.Transform);

            // With the clips one level up, paths must pass through the animal, as in
            // "Gorilla/Pivot"; otherwise they start directly at "Pivot".
            string prefix = model.ClipsOnParent ? animal.Name + "/" : "";
            var clips = rig.AddComponent<ClipAnimation>();
            var all = model.Clips(prefix);
            foreach (var clip in all) clips.AddClip(clip);
            // Relies on the blueprint listing its walk first; an empty list would throw here.
            clips.DefaultClip = all[0];

            var animator = rig.AddComponent<Animator>();
            // Registered under AnimalManager's own key, on the same animator it receives below as
            // anim.
            animator.AddParameter(AnimalManager._glowAnimKey, AnimatorParameterType.Bool);
            rig.AddComponent<GlowHighlight>(g =>
            {
                g.GlowColor = new Color(0.32f, 0.31f, 0.26f);
                g.MinIntensity = 0.1f;
                g.MaxIntensity = 0.6f;
            });

            animal.AddComponent<AudioSource>(a =>
            {
                a.PlayOnAwake = false;
                a.SpatialBlend = 1f;
                a.MinDistance = 6f;
                a.MaxDistance = 80f;
            });
            var body = animal.AddComponent<BoxCollider>(b =>
            {
                b.Size = model.ColliderSize;
                b.Center = model.ColliderCenter;
            });
            ModelHitVolume.Envelop(animal, body);
            animal.AddComponent<BlobShadow>(s =>
            {
                // The shadow follows the collider's footprint: the elephant's 2 by 4 gives 2.4 by
                // 4.4.
                s.Size = new Vector2(model.ColliderSize.X * 1.2f, model.ColliderSize.Z * 1.1f);
                s.Darkness = 0.55f;
            });
            var reactions = animal.AddComponent<AnimalManager>(m =>
            {
                m.healthFactor = model.HealthFactor;
                m.anim = animator;
            });

            animal.AddComponent<AnimalBodyContact>();
            animal.AddComponent<AnimalNotice>();

            PathMover? mover = null;
            if (path is { Count: > 1 })
            {
                // The walker must carry the rig along, hence the root in the parent case.
                // Otherwise the animal moves and the root stays at the spawn point, so read the
                // current position from the animal.
                var walker = model.ClipsOnParent ? root : animal;
                mover = walker.AddComponent<PathMover>(p =>
                {
                    p.Speed = model.WalkSpeed;
                    p.TurnSpeed = 120f;
                });
                mover.SetPath(path);
            }
            return new SpawnedAnimal(root, animal, reactions, clips, animator, mover);
        }
    }
}
