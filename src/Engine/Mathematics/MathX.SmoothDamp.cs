using System.Numerics;

namespace Wildcare.Engine.Mathematics;

public static partial class MathX
{
    // Below this the spring constant would blow up.
    private const float MinSmoothTime = 0.0001f;

    /// <summary>
    /// Moves current towards target like a critically damped spring that reaches it in about
    /// <paramref name="smoothTime"/> seconds, never faster than <paramref name="maxSpeed"/> and never past the target.
    /// A non-positive frame time (a paused game) leaves value and velocity untouched.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float decay = SpringDecay(omega * deltaTime);

        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        float change = Clamp(current - target, -maxChange, maxChange);
        target = current - change;

        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;

        // The exp approximation can step past the goal on long frames; stop on it instead.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            velocity = 0f;
        }
        return output;
    }

    /// <summary><see cref="SmoothDamp(float, float, ref float, float, float, float)"/> along the shorter arc, in degrees.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        target = current + DeltaAngle(current, target);
        return SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, deltaTime);
    }

    /// <summary>Vector form: <paramref name="maxSpeed"/> limits the length of the velocity, not each component.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float decay = SpringDecay(omega * deltaTime);

        Vector3 originalTarget = target;
        Vector3 change = current - target;
        float maxChange = maxSpeed * smoothTime;
        float sqrLength = change.LengthSquared();
        if (sqrLength > maxChange * maxChange)
        {
            change = change / MathF.Sqrt(sqrLength) * maxChange;
        }
        target = current - change;

        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        Vector3 output = target + (change + temp) * decay;

        if (Vector3.Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            velocity = Vector3.Zero;
        }
        return output;
    }

    // Cheap stand-in for exp(-x), accurate enough for the spring over any frame length.
    private static float SpringDecay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
}
