using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;

namespace Wildcare.Engine.Tests.Animation;

/// <summary>A host at 10 frames per second and a rig "rig/Body/LeftArm" to animate.</summary>
public sealed class AnimationFixture : IDisposable
{
    public AnimationFixture()
    {
        Host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.1f });
        Rig = Runtime.CreateObject("rig");
        Body = Runtime.CreateObject("Body", Rig.Transform).Transform;
        Arm = Runtime.CreateObject("LeftArm", Body).Transform;
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public SceneObject Rig { get; }

    public Transform Body { get; }

    public Transform Arm { get; }

    /// <summary>Moves Body along X from 0 to 1 over one second: its x is the sampled time.</summary>
    public static AnimClip Ramp(string name, AnimWrapMode wrap = AnimWrapMode.Once) =>
        new AnimClip(name, 1f, wrap).Move("Body", (0f, Vector3.Zero), (1f, Vector3.UnitX));

    /// <summary>Holds Body at one x (and one yaw) for a second.</summary>
    public static AnimClip Hold(string name, float x, float yaw = 0f) =>
        new AnimClip(name, 1f, AnimWrapMode.Loop)
            .Move("Body", (0f, new Vector3(x, 0, 0)))
            .RotateEuler("Body", (0f, new Vector3(0, yaw, 0)));

    public ClipAnimation Animate(params AnimClip[] clips) =>
        Rig.AddComponent<ClipAnimation>(a =>
        {
            foreach (var c in clips) a.AddClip(c);
            a.DefaultClip = clips.Length > 0 ? clips[0] : null;
        });

    public void Dispose() => Host.Dispose();
}
