namespace Wildcare.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Float,
    Int,

    /// <summary>A bool that stays set until something consumes it (a clip rule) or it is reset.</summary>
    Trigger,
}
