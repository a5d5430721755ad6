using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Hunting;

/// <summary>The parts of a built first-person controller tree that scenes wire up and tests reach for.</summary>
public sealed record FirstPersonRig(
    SceneObject Root,
    SceneObject PlayerObject,
    Player Player,
    InputControl Input,
    FirstPersonPlayer KitPlayer,
    FirstPersonBody Body,
    MouseLook Look,
    WeaponEffects Effects,
    Camera Camera,
    CameraKick Kick,
    SceneObject WeaponHolder,
    WeaponBehavior Weapon,
    Transform MuzzleFlash,
    Light MuzzleLight,
    AudioSource FireSource,
    AudioSource OtherSource);
