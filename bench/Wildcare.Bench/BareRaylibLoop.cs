using System.Diagnostics;
using System.Numerics;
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

    /// <summary>
    /// The same for any scene: <paramref name="host"/> holds it, built and played headless; the loop draws
    /// the meshes its main camera sees at that moment, with the same sky, and no engine around them.
    /// </summary>
    public static (double Milliseconds, int Draws) Run(HeadlessHost host, int width, int height, int frames, int warmup)
    {
        var world = host.Runtime.Rendering;
        world.SetScreenSize(width, height);
        var camera = world.MainCamera!;
        var items = new List<Item>();
        var frustum = camera.Frustum;
        world.BeginCulling();
        foreach (var r in world.Renderers)
        {
            if (r is not MeshRenderer mr || mr.Mesh is null || !world.Cull(mr, frustum, camera)) continue;
            var t = mr.Transform;
            var c = mr.SharedMaterial?.FinalColor ?? Wildcare.Engine.Rendering.Color.Magenta;
            items.Add(new Item
            {
                Mesh = mr.Mesh,
                Position = t.Position,
                Rotation = t.Rotation,
                Scale = t.LossyScale,
                Color = new Vector4(c.R, c.G, c.B, c.A),
                Spins = mr.SceneObject.GetComponent<BenchSpinner>() is not null,
            });
        }
        world.EndCulling();
        bool sky = camera.ClearFlags == CameraClearFlags.Skybox;
        var settings = world.Settings;
        var basis = (Right: camera.Transform.Right, Up: camera.Transform.Up, Forward: camera.Transform.Forward);
        float tanUp = MathF.Tan(camera.FieldOfView * (MathF.PI / 180f) * 0.5f);
        float aspect = camera.Aspect;
        var projection = Matrix4x4.Transpose(camera.ProjectionMatrix);
        var view = Matrix4x4.Transpose(camera.WorldToCameraMatrix);
        var eye = camera.Transform.Position;
        var lights = new Light[ShaderSources.MaxLights];
        int lightCount = world.SelectLights(eye, lights);
        var lightVectors = new Vector4[ShaderSources.MaxLights];
        var lightColors = new Vector4[ShaderSources.MaxLights];
        for (int i = 0; i < lightCount; i++)
        {
            var l = lights[i];
            var col = l.Color * l.Intensity;
            bool point = l.Type == LightType.Point;
            lightVectors[i] = point ? new Vector4(l.Transform.Position, 1f) : new Vector4(l.Direction, 0f);
            lightColors[i] = new Vector4(col.R, col.G, col.B, point ? l.Range : 0f);
        }
        var ambient = world.Settings.AmbientColor;
        var background = (sky ? settings.SkyHorizonColor : camera.BackgroundColor).ToBytes();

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
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewPos"), eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightCount"), lightCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightVector"), lightVectors, ShaderUniformDataType.Vec4, lightCount);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightColor"), lightColors, ShaderUniformDataType.Vec4, lightCount);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogColor"), Vector4.Zero, ShaderUniformDataType.Vec4);

        var skyShader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        void SkyValue(string name, Vector3 v) => Raylib.SetShaderValue(skyShader, Raylib.GetShaderLocation(skyShader, name), v, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(skyShader, Raylib.GetShaderLocation(skyShader, "skyRect"), new Vector4(0f, 0f, width, height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(skyShader, Raylib.GetShaderLocation(skyShader, "tanHalf"), new Vector2(tanUp * aspect, tanUp), ShaderUniformDataType.Vec2);
        SkyValue("camRight", basis.Right);
        SkyValue("camUp", basis.Up);
        SkyValue("camForward", basis.Forward);
        SkyValue("skyTop", new Vector3(settings.SkyTopColor.R, settings.SkyTopColor.G, settings.SkyTopColor.B));
        SkyValue("skyHorizon", new Vector3(settings.SkyHorizonColor.R, settings.SkyHorizonColor.G, settings.SkyHorizonColor.B));
        SkyValue("skyBottom", new Vector3(settings.SkyBottomColor.R, settings.SkyBottomColor.G, settings.SkyBottomColor.B));

        var uploaded = new Dictionary<EngineMesh, Raylib_cs.Mesh>();
        foreach (var item in items)
        {
            if (!uploaded.TryGetValue(item.Mesh, out var native)) uploaded.Add(item.Mesh, native = Upload(item.Mesh));
            item.Native = native;
        }

        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 180f);
        var clear = new Raylib_cs.Color(background.R, background.G, background.B, background.A);
        long measured = 0;
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            if (sky)
            {
                Raylib.BeginShaderMode(skyShader);
                Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
                Raylib.EndShaderMode();
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(projection);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(view);
            Rlgl.EnableDepthTest();
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Spins) item.Rotation = Quaternion.Normalize(item.Rotation * spin);
                var model = Matrix4x4.CreateScale(item.Scale) * Matrix4x4.CreateFromQuaternion(item.Rotation) * Matrix4x4.CreateTranslation(item.Position);
                Raylib.SetShaderValue(shader, baseColor, item.Color, ShaderUniformDataType.Vec4);
                Raylib.SetShaderValue(shader, emission, Vector3.Zero, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(shader, surface, Vector3.Zero, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(shader, uvTransform, new Vector4(1f, 1f, 0f, 0f), ShaderUniformDataType.Vec4);
                Raylib.DrawMesh(item.Native, material, Matrix4x4.Transpose(model));
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            Raylib.EndDrawing();
            if (f >= warmup) measured += Stopwatch.GetTimestamp() - start;
        }

        foreach (var m in uploaded.Values) Raylib.UnloadMesh(m);
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(skyShader);
        Raylib.CloseWindow();
        int counted = Math.Max(1, frames - warmup);
        return ((double)measured / Stopwatch.Frequency * 1000.0 / counted, items.Count);
    }

    /// <summary>The same upload the host does: all vertices, each triangle turned round for OpenGL's winding.</summary>
    private static Raylib_cs.Mesh Upload(EngineMesh mesh)
    {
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
