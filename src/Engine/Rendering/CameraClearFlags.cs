namespace Wildcare.Engine.Rendering;

/// <summary>What a camera paints its viewport with before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>.</summary>
    Skybox,
    SolidColor,
    /// <summary>Keeps the colour of cameras drawn before (an overlay view), clears only depth.</summary>
    DepthOnly,
    /// <summary>Clears nothing.</summary>
    Nothing,
}
