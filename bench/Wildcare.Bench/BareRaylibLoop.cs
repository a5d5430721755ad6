using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.RaylibHost.Rendering;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Scenes;
using EngineMesh = Wildcare.Engine.Rendering.Mesh;

namespace Wildcare.Bench;

/// <summary>
/// The yardstick for the window figure: the bench stage drawn by a plain loop straight on the window
/// library, with the host's own lighting program and the same uniforms per draw, but no engine around it.
/// </summary>
internal static class BareRaylibLoop
{
    private sealed class Item
    {
        public EngineMesh Mesh = null!;
        public Raylib_cs.Mesh Native;
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
        public Vector4 Color;
        public bool Spins;
    }

    /// <summary>Mean milliseconds per frame after <paramref name="warmup"/> frames, and the meshes drawn per frame.</summary>
    public static (double Milliseconds, int Draws) Run(int width, int height, int frames, int warmup)
    {
        var scenes = new SceneRegistry().Add(BenchScene.Name, rt => BenchScene.Build(rt, BenchScene.DefaultPrimitives));
        using var host = new HeadlessHost(new HostOptions { Scenes = scenes });
        host.Runtime.Rendering.SetScreenSize(width, height);
        host.RunFrame();
        return Run(host, width, height, frames, warmup);
    }

    /// <summary>What one camera shows, taken from the scene once: its clear, its place on screen, its view and its meshes.</summary>
    private sealed class View
    {
        public CameraClearFlags Clear;
        public Raylib_cs.Color Background;
        public int X, GlY, W, H;
        public Vector2 TanHalf;
        public (Vector3 Right, Vector3 Up, Vector3 Forward) Basis;
        public Matrix4x4 Projection, WorldToCamera;
        public Vector3 Eye;
        public int LightCount;
        public Vector4[] LightVectors = new Vector4[ShaderSources.MaxLights];
        public Vector4[] LightColors = new Vector4[ShaderSources.MaxLights];
        public List<Item> Items = new();
        public bool SeesParticles;
    }

    /// <summary>
    /// The same for any scene: <paramref name="host"/> holds it, built and played headless; the loop draws
    /// the meshes each camera drawing on the screen sees at that moment (an overlay such as the held rifle
    /// included), with the same sky and clears, and no engine around them.
    /// </summary>
    public static (double Milliseconds, int Draws) Run(HeadlessHost host, int width, int height, int frames, int warmup)
    {
        var world = host.Runtime.Rendering;
        world.SetScreenSize(width, height);
        var views = new List<View>();
        world.BeginCulling();
        foreach (var camera in world.CamerasInDrawOrder)
        {
            if (camera.TargetTexture is not null) continue;
            var view = Capture(world, camera, height);
            if (view is not null) views.Add(view);
        }
        world.EndCulling();
        var settings = world.Settings;
        var ambient = settings.AmbientColor;
        // The particles alive at that moment, drawn every frame as the host draws them.
        var particles = world.Particles.Alive.ToArray();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "bare loop");
        // A refused connection to the display leaves no window; drawing then would crash the process.
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare loop: the window did not open");
            return (double.NaN, 0);
        }
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        int baseColor = Raylib.GetShaderLocation(shader, "baseColor");
        int emission = Raylib.GetShaderLocation(shader, "emission");
        int surface = Raylib.GetShaderLocation(shader, "surface");
        int uvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        int viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        int lightCount = Raylib.GetShaderLocation(shader, "lightCount");
        int lightVector = Raylib.GetShaderLocation(shader, "lightVector");
        int lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogColor"), Vector4.Zero, ShaderUniformDataType.Vec4);

        var skyShader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        int skyRect = Raylib.GetShaderLocation(skyShader, "skyRect");
        int tanHalf = Raylib.GetShaderLocation(skyShader, "tanHalf");
        int camRight = Raylib.GetShaderLocation(skyShader, "camRight");
        int camUp = Raylib.GetShaderLocation(skyShader, "camUp");
        int camForward = Raylib.GetShaderLocation(skyShader, "camForward");
        void SkyValue(string name, Vector3 v) => Raylib.SetShaderValue(skyShader, Raylib.GetShaderLocation(skyShader, name), v, ShaderUniformDataType.Vec3);
        SkyValue("skyTop", new Vector3(settings.SkyTopColor.R, settings.SkyTopColor.G, settings.SkyTopColor.B));
        SkyValue("skyHorizon", new Vector3(settings.SkyHorizonColor.R, settings.SkyHorizonColor.G, settings.SkyHorizonColor.B));
        SkyValue("skyBottom", new Vector3(settings.SkyBottomColor.R, settings.SkyBottomColor.G, settings.SkyBottomColor.B));

        var particleBatch = new ParticleBatch();
        var uploaded = new Dictionary<EngineMesh, Raylib_cs.Mesh>();
        int draws = 0;
        foreach (var view in views)
        {
            foreach (var item in view.Items)
            {
                if (!uploaded.TryGetValue(item.Mesh, out var native)) uploaded.Add(item.Mesh, native = Upload(item.Mesh));
                item.Native = native;
            }
            draws += view.Items.Count;
        }

        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 180f);
        long measured = 0;
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            if (views.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (var view in views)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(view.X, view.GlY, view.W, view.H);
                if (view.Clear == CameraClearFlags.DepthOnly) ClearDepth();
                else if (view.Clear != CameraClearFlags.Nothing) Raylib.ClearBackground(view.Background);
                Rlgl.DrawRenderBatchActive();
                Rlgl.Viewport(view.X, view.GlY, view.W, view.H);
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.PushMatrix();
                Rlgl.LoadIdentity();
                Rlgl.MultMatrixf(view.Projection);
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.LoadIdentity();
                Rlgl.MultMatrixf(view.WorldToCamera);
                Rlgl.EnableDepthTest();
                Raylib.SetShaderValue(shader, viewPos, view.Eye, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(shader, lightCount, view.LightCount, ShaderUniformDataType.Int);
                if (view.LightCount > 0)
                {
                    Raylib.SetShaderValueV(shader, lightVector, view.LightVectors, ShaderUniformDataType.Vec4, view.LightCount);
                    Raylib.SetShaderValueV(shader, lightColor, view.LightColors, ShaderUniformDataType.Vec4, view.LightCount);
                }
                for (int i = 0; i < view.Items.Count; i++)
                {
                    var item = view.Items[i];
                    if (item.Spins) item.Rotation = Quaternion.Normalize(item.Rotation * spin);
                    var model = Matrix4x4.CreateScale(item.Scale) * Matrix4x4.CreateFromQuaternion(item.Rotation) * Matrix4x4.CreateTranslation(item.Position);
                    Raylib.SetShaderValue(shader, baseColor, item.Color, ShaderUniformDataType.Vec4);
                    Raylib.SetShaderValue(shader, emission, Vector3.Zero, ShaderUniformDataType.Vec3);
                    Raylib.SetShaderValue(shader, surface, Vector3.Zero, ShaderUniformDataType.Vec3);
                    Raylib.SetShaderValue(shader, uvTransform, new Vector4(1f, 1f, 0f, 0f), ShaderUniformDataType.Vec4);
                    Raylib.DrawMesh(item.Native, material, Matrix4x4.Transpose(model));
                }
                if (view.SeesParticles) particleBatch.Draw(particles, view.Eye, view.Basis.Right, view.Basis.Up, settings);
                Rlgl.DrawRenderBatchActive();
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.PopMatrix();
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.LoadIdentity();
                Rlgl.DisableDepthTest();
                Rlgl.Viewport(0, 0, width, height);
                // The sky last, at the far plane, only where no mesh drew: the host's own order and state.
                Rlgl.EnableDepthTest();
                Rlgl.DisableDepthMask();
                GlDepthFunc(DepthLessOrEqual);
                if (view.Clear == CameraClearFlags.Skybox)
                {
                    Raylib.SetShaderValue(skyShader, skyRect, new Vector4(view.X, view.GlY, view.W, view.H), ShaderUniformDataType.Vec4);
                    Raylib.SetShaderValue(skyShader, tanHalf, view.TanHalf, ShaderUniformDataType.Vec2);
                    Raylib.SetShaderValue(skyShader, camRight, view.Basis.Right, ShaderUniformDataType.Vec3);
                    Raylib.SetShaderValue(skyShader, camUp, view.Basis.Up, ShaderUniformDataType.Vec3);
                    Raylib.SetShaderValue(skyShader, camForward, view.Basis.Forward, ShaderUniformDataType.Vec3);
                    Raylib.BeginShaderMode(skyShader);
                    Raylib.DrawRectangle(view.X, height - view.GlY - view.H, view.W, view.H, Raylib_cs.Color.White);
                    Raylib.EndShaderMode();
                }
                Rlgl.DrawRenderBatchActive();
                GlDepthFunc(DepthLess);
                Rlgl.EnableDepthMask();
                Rlgl.DisableDepthTest();
                Rlgl.DisableScissorTest();
            }
            Raylib.EndDrawing();
            if (f >= warmup) measured += Stopwatch.GetTimestamp() - start;
        }

        foreach (var m in uploaded.Values) Raylib.UnloadMesh(m);
        particleBatch.Dispose();
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(skyShader);
        Raylib.CloseWindow();
        int counted = Math.Max(1, frames - warmup);
        return ((double)measured / Stopwatch.Frequency * 1000.0 / counted, draws);
    }

    private static View? Capture(RenderWorld world, Camera camera, int height)
    {
        var r = camera.PixelRect;
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y);
        int w = (int)MathF.Round(r.XMax) - x, h = (int)MathF.Round(r.YMax) - y;
        if (w <= 0 || h <= 0) return null;
        var t = camera.Transform;
        float tanUp = camera.Projection == Wildcare.Engine.Rendering.CameraProjection.Perspective ? MathF.Tan(camera.FieldOfView * (MathF.PI / 180f) * 0.5f) : 0f;
        var background = (camera.ClearFlags == CameraClearFlags.Skybox ? world.Settings.SkyHorizonColor : camera.BackgroundColor).ToBytes();
        var view = new View
        {
            Clear = camera.ClearFlags,
            Background = new Raylib_cs.Color(background.R, background.G, background.B, background.A),
            X = x, GlY = height - (y + h), W = w, H = h,
            TanHalf = new Vector2(tanUp * camera.Aspect, tanUp),
            Basis = (t.Right, t.Up, t.Forward),
            Projection = Matrix4x4.Transpose(camera.ProjectionMatrix),
            WorldToCamera = Matrix4x4.Transpose(camera.WorldToCameraMatrix),
            Eye = t.Position,
            SeesParticles = camera.SeesLayer(0),
        };
        var lights = new Light[ShaderSources.MaxLights];
        view.LightCount = world.SelectLights(view.Eye, lights);
        for (int i = 0; i < view.LightCount; i++)
        {
            var l = lights[i];
            var col = l.Color * l.Intensity;
            bool point = l.Type == LightType.Point;
            view.LightVectors[i] = point ? new Vector4(l.Transform.Position, 1f) : new Vector4(l.Direction, 0f);
            view.LightColors[i] = new Vector4(col.R, col.G, col.B, point ? l.Range : 0f);
        }
        var frustum = camera.Frustum;
        foreach (var renderer in world.Renderers)
        {
            if (renderer is not MeshRenderer mr || mr.Mesh is null || !world.Cull(mr, frustum, camera)) continue;
            var mt = mr.Transform;
            var c = mr.SharedMaterial?.FinalColor ?? Wildcare.Engine.Rendering.Color.Magenta;
            view.Items.Add(new Item
            {
                Mesh = mr.Mesh,
                Position = mt.Position,
                Rotation = mt.Rotation,
                Scale = mt.LossyScale,
                Color = new Vector4(c.R, c.G, c.B, c.A),
                Spins = mr.SceneObject.GetComponent<BenchSpinner>() is not null,
            });
        }
        return view;
    }

    // The window library clears colour and depth together (an overlay camera clears depth alone) and has no depth comparison to set.
    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(uint mask);

    private static void ClearDepth() => GlClear(0x00000100);

    private const uint DepthLess = 0x0201;
    private const uint DepthLessOrEqual = 0x0203;

    [DllImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static extern void GlDepthFunc(uint function);

    /// <summary>The same upload the host does: all vertices, each triangle turned round for OpenGL's winding.</summary>
    private static Raylib_cs.Mesh Upload(EngineMesh mesh)
    {
        // The host splits such meshes into parts; drawn whole with 16-bit indices they would come out wrong.
        if (mesh.VertexCount > ushort.MaxValue) Console.Error.WriteLine($"bare loop: mesh {mesh.Name} has {mesh.VertexCount} vertices, more than one 16-bit draw holds");
        var m = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        mesh.Positions.CopyTo(m.VerticesAs<Vector3>());
        mesh.Normals.CopyTo(m.NormalsAs<Vector3>());
        mesh.Uvs.CopyTo(m.TexCoordsAs<Vector2>());
        var indices = m.IndicesAs<ushort>();
        var source = mesh.Indices;
        for (int t = 0; t < source.Length; t += 3)
        {
            indices[t] = (ushort)source[t];
            indices[t + 1] = (ushort)source[t + 2];
            indices[t + 2] = (ushort)source[t + 1];
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
