namespace Wildcare.Game.Vehicles.Blueprints;

/// <summary>Where a model's four wheels sit and how they are sprung, in the body's frame (metres).</summary>
public sealed record WheelLayout(
    float HalfTrack,
    float FrontZ,
    float RearZ,
    float MountY,
    float Radius,
    float SuspensionDistance,
    float Spring,
    float Damper,
    float ForwardGrip = 1.1f,
    float SidewaysGrip = 1.05f,
    float PeakSlipAngle = 7f,
    float SlidingGrip = 0.8f,
    float ForceApplicationHeight = 0.4f);
