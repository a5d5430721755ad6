using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting;

/// <summary>What the rifle's tree is made of, handed to <see cref="WeaponBehavior"/> in one piece.</summary>
public sealed record RifleParts(
    SceneObject Holder,
    SceneObject Rifle,
    SceneObject Model,
    Transform MuzzleFlash,
    SceneObject MuzzleLightObject,
    Light MuzzleLight,
    Transform ShellEject,
    Transform BarrelSmoke,
    AudioSource FireSource,
    AudioSource OtherSource);
