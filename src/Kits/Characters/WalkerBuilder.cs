using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Kits.Characters;

/// <summary>
/// Puts a walker together under a parent: the body (capsule, input, walker, clips on the dressed
/// model) and, beside it rather than under it so it does not turn with the body, the follow camera
/// that is the main camera while the walker is in charge.
/// </summary>
public static class WalkerBuilder
{
    public const string BodyName = "Walker";
    public const string ModelName = "Model";
    public const string CameraName = "Follow Camera";

    /// <param name="layer">The walker's own layer, which its capsule and its camera see through.</param>
    public static WalkerRig Build(Runtime runtime, PersonBlueprint person, Transform parent, int layer, string tag = "Untagged")
    {
        using (runtime.Construct())
        {
            int blockers = ~((1 << layer) | (1 << Layers.IgnoreRaycast));
            var body = runtime.CreateObject(BodyName, parent);
            body.Layer = layer;
            body.Tag = tag;
            var character = body.AddComponent<CharacterBody>(c =>
            {
                c.Radius = person.Radius;
                c.Height = person.Height;
                c.Center = new Vector3(0f, person.Height * 0.5f, 0f);
                c.StepOffset = 0.35f;
                c.SlopeLimit = 46f;
                c.CollisionMask = blockers;
            });
            body.AddComponent<BlobShadow>(s =>
            {
                s.Size = new Vector2(person.Radius * 3f, person.Radius * 3f);
                s.GroundMask = blockers;
            });
            var input = body.AddComponent<WalkerInput>();
            var walker = body.AddComponent<ThirdPersonWalker>(w => w.Input = input);

            var model = runtime.CreateObject(ModelName, body.Transform);
            model.Layer = layer;
            var builder = new ModelBuilder(model);
            person.Dress(builder, PersonRig.Build(builder, person.HipHeight));
            var clips = model.AddComponent<ClipAnimation>(a => a.PlayAutomatically = false);
            foreach (var clip in person.Clips()) clips.AddClip(clip);
            clips.DefaultClip = clips.GetClip(PersonClips.Idle);
            var animation = body.AddComponent<WalkerAnimation>(a =>
            {
                a.Walker = walker;
                a.Clips = clips;
            });

            var cameraObj = runtime.CreateObject(CameraName, parent);
            cameraObj.Tag = Camera.MainCameraTag;
            var camera = cameraObj.AddComponent<Camera>(c =>
            {
                c.FieldOfView = 60f;
                c.NearClip = 0.1f;
                c.FarClip = 800f;
            });
            cameraObj.AddComponent<AudioListener>();
            var follow = cameraObj.AddComponent<FollowCamera>(f =>
            {
                f.Target = body.Transform;
                f.Input = input;
                f.CollisionMask = blockers;
            });
            var cursor = cameraObj.AddComponent<CursorCapture>();
            walker.Camera = follow;
            return new WalkerRig(body, model, character, input, walker, animation, clips, cameraObj, camera, follow, cursor);
        }
    }
}
