using System.Numerics;
using Raylib_cs;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.RaylibHost.Rendering;

/// <summary>Paints a camera's viewport with the sky gradient, each pixel coloured by the height of its view direction.</summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly int _rect, _tanHalf, _right, _up, _forward, _top, _horizon, _bottom;

    public SkyPainter()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _rect = Raylib.GetShaderLocation(Shader, "skyRect");
        _tanHalf = Raylib.GetShaderLocation(Shader, "tanHalf");
        _right = Raylib.GetShaderLocation(Shader, "camRight");
        _up = Raylib.GetShaderLocation(Shader, "camUp");
        _forward = Raylib.GetShaderLocation(Shader, "camForward");
        _top = Raylib.GetShaderLocation(Shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(Shader, "skyHorizon");
        _bottom = Raylib.GetShaderLocation(Shader, "skyBottom");
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>
    /// Draws the gradient over <paramref name="pixels"/> (top-left origin, in the current target's pixels);
    /// <paramref name="targetHeight"/> turns that into the framebuffer's bottom-left origin.
    /// </summary>
    public void Paint(Camera camera, RenderSettings settings, Rect pixels, int targetHeight)
    {
        var t = camera.Transform;
        float tanUp = camera.Projection == Wildcare.Engine.Rendering.CameraProjection.Perspective ? MathF.Tan(camera.FieldOfView * (MathF.PI / 180f) * 0.5f) : 0f;
        Set(_rect, new Vector4(pixels.X, targetHeight - pixels.YMax, pixels.Width, pixels.Height));
        Raylib.SetShaderValue(Shader, _tanHalf, new Vector2(tanUp * camera.Aspect, tanUp), ShaderUniformDataType.Vec2);
        Set(_right, t.Right);
        Set(_up, t.Up);
        Set(_forward, t.Forward);
        Set(_top, RaylibConvert.ToVector3(settings.SkyTopColor));
        Set(_horizon, RaylibConvert.ToVector3(settings.SkyHorizonColor));
        Set(_bottom, RaylibConvert.ToVector3(settings.SkyBottomColor));

        Raylib.BeginShaderMode(Shader);
        Raylib.DrawRectangle((int)pixels.X, (int)pixels.Y, (int)MathF.Ceiling(pixels.Width), (int)MathF.Ceiling(pixels.Height), Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private void Set(int loc, Vector4 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
}
