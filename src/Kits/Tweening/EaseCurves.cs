namespace Wildcare.Kits.Tweening;

/// <summary>The ease functions: progress in [0, 1] to eased progress, 0 at 0 and 1 at 1.</summary>
public static class EaseCurves
{
    public static float Evaluate(Ease ease, float t)
    {
        t = t <= 0f ? 0f : t >= 1f ? 1f : t;
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InOutSine => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
            _ => t,
        };
    }
}
