using System.Numerics;
using Raylib_cs;
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Rendering;
using EngineMaterial = Wildcare.Engine.Rendering.Material;
using EngineMesh = Wildcare.Engine.Rendering.Mesh;
using EngineRenderTexture = Wildcare.Engine.Rendering.RenderTexture;

namespace Wildcare.Engine.RaylibHost.Rendering;

/// <summary>
/// Draws a runtime's render world: every enabled camera in draw order into its viewport or texture,
/// sky or colour clear, opaque meshes, then transparent ones farthest first. Culling marks what each
/// camera saw, which is what <see cref="Renderer.IsVisible"/> reports the next frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly Log _log;
    private readonly LitShader _lit;
    private readonly SkyPainter _sky;
    private readonly MeshCache _meshes = new();
    private Wildcare.Engine.Scenes.Scene? _scene;
    private readonly TextureCache _textures;
    private readonly Texture2D _white;
    private readonly ParticleBatch _particles = new();
    private TransparentItem[] _transparent = new TransparentItem[64];
    private int _transparentCount;
    private bool _warnedDepthClear;
    private bool _inTextureMode;
    private bool _projectionPushed;

    public SceneRenderer(Log log, TextureCache textures)
    {
        _log = log;
        _textures = textures;
        _lit = new LitShader();
        _sky = new SkyPainter();
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (!_lit.IsValid) log.Warning("the lighting shader did not compile; drawing unlit");
        if (!_sky.IsValid) log.Warning("the sky shader did not compile; skies are flat");
    }

    /// <summary>Meshes drawn in the last frame, summed over cameras.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Particles drawn in the last frame, summed over cameras.</summary>
    public int ParticlesDrawn { get; private set; }

    public int MeshUploads => _meshes.Uploads;

    public void Render(Runtime runtime, int screenWidth, int screenHeight)
    {
        var world = runtime.Rendering;
        DrawCalls = 0;
        ParticlesDrawn = 0;
        world.BeginCulling();
        var cameras = world.CamerasInDrawOrder;
        if (cameras.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is EngineRenderTexture texture)
            {
                var target = _textures.GetTarget(texture);
                Raylib.BeginTextureMode(target);
                _inTextureMode = true;
                DrawCamera(world, camera, texture.Width, texture.Height);
                Raylib.EndTextureMode();
                _inTextureMode = false;
            }
            else
            {
                DrawCamera(world, camera, screenWidth, screenHeight);
            }
        }
        world.EndCulling();
        // A new scene: what the last one drew goes once the new one has drawn its first frames.
        if (!ReferenceEquals(runtime.Scenes.ActiveScene, _scene))
        {
            _scene = runtime.Scenes.ActiveScene;
            _meshes.SceneChanged();
        }
        _meshes.EndFrame();
    }

    /// <summary>
    /// Puts the GPU state back to "drawing on the screen" after a draw that threw part-way, so the next
    /// frame (and the UI on top) do not inherit a camera's projection, scissor or render target.
    /// </summary>
    public void Recover(int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (_projectionPushed)
        {
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            _projectionPushed = false;
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        if (_inTextureMode)
        {
            Raylib.EndTextureMode();
            _inTextureMode = false;
        }
        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        GlDirect.DepthPassesWhenEqual(false);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Array.Clear(_transparent, 0, _transparentCount);
        _transparentCount = 0;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        _lit.Dispose();
        _sky.Dispose();
    }

    private void DrawCamera(RenderWorld world, Camera camera, int targetWidth, int targetHeight)
    {
        var r = camera.PixelRect;
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y);
        int w = (int)MathF.Round(r.XMax) - x, h = (int)MathF.Round(r.YMax) - y;
        if (w <= 0 || h <= 0) return;
        int glY = targetHeight - (y + h);

        var pixels = new Rect(x, y, w, h);
        bool skyAfter = Clear(world, camera, pixels, glY, targetHeight);
        BeginCamera(camera, x, glY, w, h);

        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        _lit.SetCamera(world, eye);
        var frustum = camera.Frustum;
        var renderers = world.Renderers;
        _transparentCount = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer) continue;
            var mesh = renderer.Mesh;
            if (mesh is null || !world.Cull(renderer, frustum, camera)) continue;
            var material = renderer.SharedMaterial;
            if (material is not null && material.IsTransparent)
            {
                float depth = Vector3.Dot(renderer.Bounds.Center - eye, forward);
                AddTransparent(renderer, mesh, material, depth);
                continue;
            }
            DrawMesh(renderer, mesh, material);
        }

        if (skyAfter)
        {
            EndCamera(targetWidth, targetHeight);
            PaintSkyBehind(world, camera, pixels, glY, targetHeight);
            BeginCamera(camera, x, glY, w, h);
        }

        if (_transparentCount > 0)
        {
            _transparent.AsSpan(0, _transparentCount).Sort(FarthestFirst);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparentCount; i++)
            {
                ref var item = ref _transparent[i];
                bool additive = item.Material.Mode == RenderingMode.Additive;
                if (additive) Rlgl.SetBlendMode(BlendMode.Additive);
                DrawMesh(item.Renderer, item.Mesh, item.Material);
                if (additive) Rlgl.SetBlendMode(BlendMode.Alpha);
                item = default;
            }
            Rlgl.EnableDepthMask();
        }

        if (camera.SeesLayer(0)) ParticlesDrawn += _particles.Draw(world.Particles.Alive, eye, camera.Transform.Right, camera.Transform.Up, world.Settings);

        EndCamera(targetWidth, targetHeight);
    }

    /// <summary>The camera's viewport, scissor, projection and view, with depth testing on.</summary>
    private void BeginCamera(Camera camera, int x, int glY, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, glY, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        _projectionPushed = true;
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToNative(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToNative(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Back to drawing on the whole target in its pixels, as the frame began.</summary>
    private void EndCamera(int targetWidth, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        _projectionPushed = false;
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>
    /// The sky after the opaque scene, at the far plane with the depth test on: software GL then shades
    /// only the pixels the scene left empty instead of the whole viewport under it.
    /// </summary>
    private void PaintSkyBehind(RenderWorld world, Camera camera, Rect pixels, int glY, int targetHeight)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)pixels.X, glY, (int)pixels.Width, (int)pixels.Height);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        GlDirect.DepthPassesWhenEqual(true);
        _sky.Paint(camera, world.Settings, pixels, targetHeight);
        Rlgl.DrawRenderBatchActive();
        GlDirect.DepthPassesWhenEqual(false);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Clears the camera's viewport; true when its sky is left to paint after the opaque scene.</summary>
    private bool Clear(RenderWorld world, Camera camera, Rect pixels, int glY, int targetHeight)
    {
        var flags = camera.ClearFlags;
        if (flags == CameraClearFlags.Nothing) return false;
        int x = (int)pixels.X, w = (int)pixels.Width, h = (int)pixels.Height;
        // Clears reach the whole target unless scissored to the viewport.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        if (flags == CameraClearFlags.DepthOnly)
        {
            if (GlDirect.CanClearDepthOnly)
            {
                GlDirect.ClearDepth();
            }
            else
            {
                if (!_warnedDepthClear) _log.Warning("this GL cannot clear depth alone; depth-only cameras clear to their background colour");
                _warnedDepthClear = true;
                ClearTo(camera.BackgroundColor);
            }
            Rlgl.DisableScissorTest();
            return false;
        }
        bool sky = flags == CameraClearFlags.Skybox && _sky.IsValid;
        ClearTo(sky ? world.Settings.SkyHorizonColor : camera.BackgroundColor);
        Rlgl.DisableScissorTest();
        if (!sky) return false;
        if (GlDirect.CanChangeDepthTest) return true;
        // Without the depth comparison the sky goes first, painted without depth so the cleared depth stays.
        _sky.Paint(camera, world.Settings, pixels, targetHeight);
        return false;
    }

    private static void ClearTo(Wildcare.Engine.Rendering.Color color)
    {
        var c = RaylibConvert.ToNative(color);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        Rlgl.ClearScreenBuffers();
    }

    private unsafe void DrawMesh(MeshRenderer renderer, EngineMesh mesh, EngineMaterial? material)
    {
        var parts = _meshes.Get(mesh);
        if (parts.Length == 0) return;
        var model = renderer.Transform.LocalToWorldMatrix;
        bool mirrored = model.GetDeterminant() < 0f;
        var texture = material?.MainTexture;
        var map = &_lit.Material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture is null ? _white : _textures.Get(texture);
        map->Color = RaylibConvert.ToNative(material?.FinalColor ?? Wildcare.Engine.Rendering.Color.Magenta);
        _lit.SetSurface(material, mesh.HasColors, mirrored ? -1f : 1f, texture is EngineRenderTexture);

        bool twoSided = material?.DoubleSided == true;
        // A mirroring scale turns every triangle round on screen.
        if (twoSided) Rlgl.DisableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(CullFront);

        var native = RaylibConvert.ToNative(model);
        for (int i = 0; i < parts.Length; i++) Raylib.DrawMesh(parts[i], _lit.Material, native);
        DrawCalls += parts.Length;

        if (twoSided) Rlgl.EnableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(CullBack);
    }

    private void AddTransparent(MeshRenderer renderer, EngineMesh mesh, EngineMaterial material, float depth)
    {
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[_transparentCount++] = new TransparentItem(renderer, mesh, material, depth);
    }

    private readonly record struct TransparentItem(MeshRenderer Renderer, EngineMesh Mesh, EngineMaterial Material, float Depth);

    // A cached delegate: sorting through an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<TransparentItem> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
}
