using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Kits.Characters;

/// <summary>The parts of a built walker that scenes wire up and tests reach for.</summary>
public sealed record WalkerRig(
    SceneObject Body,
    SceneObject Model,
    CharacterBody Character,
    WalkerInput Input,
    ThirdPersonWalker Walker,
    WalkerAnimation Animation,
    ClipAnimation Clips,
    SceneObject CameraObject,
    Camera Camera,
    FollowCamera Follow,
    CursorCapture Cursor);
