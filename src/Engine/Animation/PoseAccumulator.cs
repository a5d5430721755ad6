using System.Numerics;

namespace Wildcare.Engine.Animation;

/// <summary>The weighted sum of the poses the playing states give one part this frame.</summary>
internal struct PoseAccumulator
{
    public Vector3 Position;
    public float PositionWeight;
    public Quaternion Rotation;
    public float RotationWeight;
    public Vector3 Scale;
    public float ScaleWeight;

    public void AddPosition(Vector3 p, float w)
    {
        Position += p * w;
        PositionWeight += w;
    }

    public void AddScale(Vector3 s, float w)
    {
        Scale += s * w;
        ScaleWeight += w;
    }

    /// <summary>Running slerp: each new rotation pulls the blend by its share of the weight so far, which gives the weighted mean for any count.</summary>
    public void AddRotation(Quaternion q, float w)
    {
        float total = RotationWeight + w;
        Rotation = RotationWeight <= 0f ? q : Quaternion.Slerp(Rotation, q, w / total);
        RotationWeight = total;
    }
}
