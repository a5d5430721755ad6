using System.Numerics;
using Raylib_cs;
using Wildcare.Engine.Rendering;
using EngineMaterial = Wildcare.Engine.Rendering.Material;

namespace Wildcare.Engine.RaylibHost.Rendering;

/// <summary>The lighting program with its uniform locations looked up once, and arrays reused for the light uniforms.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Vector4[] _lightVectors = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] _lightColors = new Vector4[ShaderSources.MaxLights];
    private readonly Light[] _selected = new Light[ShaderSources.MaxLights];

    private readonly int _baseColor, _emission, _surface, _uvTransform;
    private readonly int _viewPos, _ambient, _lightCount, _lightVector, _lightColor, _fogColor, _fogParams;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _baseColor = Location("baseColor");
        _emission = Location("emission");
        _surface = Location("surface");
        _uvTransform = Location("uvTransform");
        _viewPos = Location("viewPos");
        _ambient = Location("ambient");
        _lightCount = Location("lightCount");
        _lightVector = Location("lightVector");
        _lightColor = Location("lightColor");
        _fogColor = Location("fogColor");
        _fogParams = Location("fogParams");

        // One material carries the program; each draw swaps in its texture and sets its own uniforms.
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>False when the GPU refused the program; the host then draws with the library's default shader.</summary>
    public bool IsValid { get; }

    public Raylib_cs.Material Material;

    /// <summary>Uniforms shared by every draw of one camera: viewer, ambient, lights, fog.</summary>
    public void SetCamera(RenderWorld world, Vector3 viewer)
    {
        var s = world.Settings;
        SetVec3(_viewPos, viewer);
        SetVec3(_ambient, RaylibConvert.ToVector3(s.AmbientColor));

        int count = world.SelectLights(viewer, _selected);
        for (int i = 0; i < count; i++)
        {
            var light = _selected[i];
            var c = light.Color * light.Intensity;
            if (light.Type == LightType.Directional)
            {
                _lightVectors[i] = new Vector4(light.Direction, 0f);
                _lightColors[i] = new Vector4(c.R, c.G, c.B, 0f);
            }
            else
            {
                _lightVectors[i] = new Vector4(light.Transform.Position, 1f);
                _lightColors[i] = new Vector4(c.R, c.G, c.B, light.Range);
            }
            _selected[i] = null!;
        }
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(Shader, _lightVector, _lightVectors, ShaderUniformDataType.Vec4, count);
            Raylib.SetShaderValueV(Shader, _lightColor, _lightColors, ShaderUniformDataType.Vec4, count);
        }

        var fog = new Vector4(s.FogColor.R, s.FogColor.G, s.FogColor.B, s.FogEnabled ? 1f : 0f);
        var mode = s.FogMode switch { FogMode.Linear => 0f, FogMode.Exponential => 1f, _ => 2f };
        SetVec4(_fogColor, fog);
        SetVec4(_fogParams, new Vector4(mode, s.FogStart, s.FogEnd, s.FogDensity));
    }

    /// <summary>Uniforms of one draw: colour, emission, shading switches and the texture placement.</summary>
    public void SetSurface(EngineMaterial? material, bool hasVertexColors, float faceSign, bool flipV)
    {
        var color = material?.FinalColor ?? Wildcare.Engine.Rendering.Color.Magenta;
        SetVec4(_baseColor, RaylibConvert.ToVector4(color));
        SetVec3(_emission, material is null ? Vector3.Zero : RaylibConvert.ToVector3(material.EmissionColor));
        float unlit = material?.Unlit == true ? 1f : 0f;
        float twoSided = material?.DoubleSided == true ? faceSign : 0f;
        SetVec3(_surface, new Vector3(unlit, twoSided, hasVertexColors ? 1f : 0f));
        var scale = material?.TextureScale ?? Vector2.One;
        var offset = material?.TextureOffset ?? Vector2.Zero;
        // Render targets come out bottom row first.
        var uv = flipV ? new Vector4(scale.X, -scale.Y, offset.X, 1f - offset.Y) : new Vector4(scale, offset.X, offset.Y);
        SetVec4(_uvTransform, uv);
    }

    public void Dispose()
    {
        // The library frees the material's shader and textures unless they are its defaults; ours are freed elsewhere.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(Material);
        Raylib.UnloadShader(Shader);
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private void SetVec4(int loc, Vector4 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
}
