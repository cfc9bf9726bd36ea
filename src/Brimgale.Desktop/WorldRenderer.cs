using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using ECamera = Brimgale.Engine.Camera;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>
/// Draws every enabled camera in depth order: screen cameras to the window (a depth-only camera over
/// the ones before it), texture cameras into their render textures first. Primitives are cached
/// meshes drawn with one lit shader.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            vec3 base = colDiffuse.rgb * tex.rgb * fragColor.rgb;
            vec3 n = normalize(fragNormal);
            float d = max(dot(n, -lightDir), 0.0);
            float rim = 0.12 * max(dot(n, vec3(0.0, 1.0, 0.0)), 0.0);
            vec3 lit = unlit > 0.5 ? base : base * (ambient + lightColor * d + rim);
            float dist = length(viewPos - fragPosition);
            float fog = 1.0 - exp(-fogDensity * dist);
            finalColor = vec4(mix(lit, fogColor, clamp(fog, 0.0, 1.0)), colDiffuse.a * tex.a * fragColor.a);
        }
        """;

    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new();
    private readonly List<ECamera> _cameras = new(8);
    private readonly List<MeshRenderer> _opaque = new(1024);
    private readonly List<MeshRenderer> _transparent = new(64);
    private readonly EffectDrawer _effects = new();
    private readonly Dictionary<Brimgale.Engine.Mesh, Raylib_cs.Mesh> _meshes = new();
    private Shader _shader;
    private Material _material;
    private Raylib_cs.Mesh _cube;
    private Raylib_cs.Mesh _sphere;
    private Raylib_cs.Mesh _cylinder;
    private Raylib_cs.Mesh _plane;
    private Raylib_cs.Mesh _quad;
    private Raylib_cs.Mesh _disc;
    private Texture2D _white;
    private bool _disposed;
    private int _locLightDir;
    private int _locLightColor;
    private int _locAmbient;
    private int _locUnlit;
    private int _locViewPos;
    private int _locFogColor;
    private int _locFogDensity;

    /// <summary>Mesh draw calls issued in the last frame (for measurements).</summary>
    public int DrawCalls { get; private set; }

    public void Load()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        unsafe
        {
            _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_shader, "matModel");
            _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_shader, "matNormal");
        }

        _locLightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambient");
        _locUnlit = Raylib.GetShaderLocation(_shader, "unlit");
        _locViewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogDensity = Raylib.GetShaderLocation(_shader, "fogDensity");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _cube = Raylib.GenMeshCube(1, 1, 1);
        _sphere = Raylib.GenMeshSphere(0.5f, 14, 18);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 2f, 18);
        _plane = Raylib.GenMeshPlane(10, 10, 1, 1);
        _quad = TexturedQuad();
        _disc = TexturedDisc(32);
        _effects.Load();
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    // A 1x1 quad facing the camera side (-Z in our space) whose picture is upright for render textures
    // (their rows are stored bottom first).
    private static unsafe Raylib_cs.Mesh TexturedQuad()
    {
        var mesh = new Raylib_cs.Mesh(4, 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var uv = mesh.TexCoordsAs<float>();
        float[] corners = [-0.5f, -0.5f, 0.5f, -0.5f, 0.5f, 0.5f, -0.5f, 0.5f];
        for (int i = 0; i < 4; i++)
        {
            v[(i * 3) + 0] = corners[i * 2];
            v[(i * 3) + 1] = corners[(i * 2) + 1];
            v[(i * 3) + 2] = 0;
            n[(i * 3) + 2] = 1;
            uv[i * 2] = corners[i * 2] + 0.5f;
            uv[(i * 2) + 1] = corners[(i * 2) + 1] + 0.5f;
        }

        var idx = mesh.IndicesAs<ushort>();
        ushort[] order = [0, 1, 2, 0, 2, 3];
        for (int i = 0; i < 6; i++)
        {
            idx[i] = order[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Renders texture cameras into their targets (call before BeginDrawing).</summary>
    public void RenderOffscreen()
    {
        DrawCalls = 0;
        CollectCameras();
        CollectScene();
        foreach (var cam in _cameras)
        {
            if (cam.TargetTexture is null)
            {
                continue;
            }

            var target = TargetOf(cam.TargetTexture);
            Raylib.BeginTextureMode(target);
            RenderCamera(cam, true);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Renders screen cameras (inside BeginDrawing).</summary>
    public void RenderScreen()
    {
        bool cleared = false;
        foreach (var cam in _cameras)
        {
            if (cam.TargetTexture is not null)
            {
                continue;
            }

            RenderCamera(cam, !cleared);
            cleared = true;
        }

        if (!cleared)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        }
    }

    private void CollectCameras()
    {
        _cameras.Clear();
        var all = ECamera.All;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            int at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > c.Depth)
            {
                at--;
            }

            _cameras.Insert(at, c);
        }
    }

    private void RenderCamera(ECamera cam, bool first)
    {
        if (first || cam.ClearFlags is CameraClear.SolidColor or CameraClear.Skybox)
        {
            Raylib.ClearBackground(cam.BackgroundColor.ToRaylib());
        }
        else if (cam.ClearFlags == CameraClear.DepthOnly)
        {
            Rlgl.DrawRenderBatchActive();
            GlNative.ClearDepth();
        }

        var t = cam.Transform;
        var pos = t.Position;
        var rc = new Camera3D
        {
            Position = RaylibConvert.Mirror(pos),
            Target = RaylibConvert.Mirror(pos + t.Forward),
            Up = RaylibConvert.Mirror(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        SetLight(cam, pos);
        Raylib.BeginMode3D(rc);
        int mask = cam.CullingMask;
        for (int n = 0; n < _opaque.Count; n++)
        {
            var r = _opaque[n];
            if ((mask & (1 << r.GameObject.Layer)) != 0)
            {
                DrawRenderer(r);
            }
        }

        for (int n = 0; n < _transparent.Count; n++)
        {
            var r = _transparent[n];
            if ((mask & (1 << r.GameObject.Layer)) != 0)
            {
                DrawRenderer(r);
            }
        }

        _effects.Draw(cam);
        Raylib.EndMode3D();
    }

    private void SetLight(ECamera cam, Vector3 camPos)
    {
        Vector3 dir = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
        var color = new Vector3(0.75f, 0.72f, 0.68f);
        var ambient = new Vector3(0.42f, 0.42f, 0.48f);
        if (_light is { } l)
        {
            dir = l.Transform.Forward;
            color = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            ambient = new Vector3(l.Ambient.R, l.Ambient.G, l.Ambient.B);
        }

        var mdir = RaylibConvert.Mirror(dir);
        Raylib.SetShaderValue(_shader, _locLightDir, mdir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locLightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locAmbient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locViewPos, RaylibConvert.Mirror(camPos), ShaderUniformDataType.Vec3);
        var bg = cam.BackgroundColor;
        Raylib.SetShaderValue(_shader, _locFogColor, new Vector3(bg.R, bg.G, bg.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogDensity, cam.ClearFlags == CameraClear.DepthOnly ? 0f : cam.FogDensity, ShaderUniformDataType.Float);
    }

    // The first enabled light met by the frame's scene walk shades every camera.
    private Light? _light;

    // One walk of the scene a frame; each camera then picks what its mask shows.
    private void CollectScene()
    {
        _opaque.Clear();
        _transparent.Clear();
        _effects.Clear();
        _light = null;
        var roots = World.Roots;
        for (int n = 0; n < roots.Count; n++)
        {
            Collect(roots[n]);
        }
    }

    private void Collect(GameObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var comps = obj.Components;
        for (int c = 0; c < comps.Count; c++)
        {
            switch (comps[c])
            {
                case MeshRenderer { Enabled: true } r:
                    (r.Color.A < 1f ? _transparent : _opaque).Add(r);
                    break;
                case LineRenderer { Enabled: true } line:
                    _effects.Add(line);
                    break;
                case ParticleEffect { Enabled: true } effect:
                    _effects.Add(effect);
                    break;
                case Light { Enabled: true } light when _light is null:
                    _light = light;
                    break;
            }
        }

        var t = obj.Transform;
        for (int n = 0; n < t.ChildCount; n++)
        {
            Collect(t.GetChild(n).GameObject);
        }
    }

    private unsafe void DrawRenderer(MeshRenderer r)
    {
        var world = r.Transform.LocalToWorldMatrix;
        var color = r.Color.ToRaylib();
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        var unlit = r.Unlit ? 1f : 0f;
        Raylib.SetShaderValue(_shader, _locUnlit, unlit, ShaderUniformDataType.Float);
        if (r.Texture is not null)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = TargetOf(r.Texture).Texture;
            if (r.Primitive == PrimitiveType.Quad && r.Mesh is null)
            {
                Raylib.DrawMesh(r.Round ? _disc : _quad, _material, RaylibConvert.ToRaylibModel(world));
                _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
                DrawCalls++;
                return;
            }
        }

        DrawCalls += r.Mesh is null && r.Primitive == PrimitiveType.Capsule ? 3 : 1;
        if (r.Mesh is not null)
        {
            Raylib.DrawMesh(MeshOf(r.Mesh), _material, RaylibConvert.ToRaylibModel(world));
        }
        else
        {
            switch (r.Primitive)
            {
                case PrimitiveType.Cube:
                    Raylib.DrawMesh(_cube, _material, RaylibConvert.ToRaylibModel(world));
                    break;
                case PrimitiveType.Sphere:
                    Raylib.DrawMesh(_sphere, _material, RaylibConvert.ToRaylibModel(world));
                    break;
                case PrimitiveType.Cylinder:
                    Raylib.DrawMesh(_cylinder, _material, RaylibConvert.ToRaylibModel(Matrix4x4.CreateTranslation(0, -1, 0) * world));
                    break;
                case PrimitiveType.Capsule:
                    Raylib.DrawMesh(_cylinder, _material, RaylibConvert.ToRaylibModel(Matrix4x4.CreateScale(1, 0.5f, 1) * Matrix4x4.CreateTranslation(0, -0.5f, 0) * world));
                    Raylib.DrawMesh(_sphere, _material, RaylibConvert.ToRaylibModel(Matrix4x4.CreateTranslation(0, 0.5f, 0) * world));
                    Raylib.DrawMesh(_sphere, _material, RaylibConvert.ToRaylibModel(Matrix4x4.CreateTranslation(0, -0.5f, 0) * world));
                    break;
                case PrimitiveType.Plane:
                    Raylib.DrawMesh(_plane, _material, RaylibConvert.ToRaylibModel(world));
                    break;
                case PrimitiveType.Quad:
                    var quad = Matrix4x4.CreateScale(0.1f) * Matrix4x4.CreateRotationX(-MathF.PI / 2) * world;
                    Raylib.DrawMesh(_plane, _material, RaylibConvert.ToRaylibModel(quad));
                    break;
            }
        }

        if (r.Texture is not null)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        }
    }

    private Raylib_cs.Mesh MeshOf(Brimgale.Engine.Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var m))
        {
            return m;
        }

        m = MeshUpload.Upload(mesh);
        _meshes[mesh] = m;
        mesh.BackendHandle = m;
        return m;
    }

    // The disc inside the unit quad, mapped like the quad.
    private static unsafe Raylib_cs.Mesh TexturedDisc(int segments)
    {
        var mesh = new Raylib_cs.Mesh(segments + 1, segments);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var uv = mesh.TexCoordsAs<float>();
        var idx = mesh.IndicesAs<ushort>();
        uv[0] = 0.5f;
        uv[1] = 0.5f;
        n[2] = 1;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            float x = 0.5f * MathF.Cos(a);
            float y = 0.5f * MathF.Sin(a);
            int k = i + 1;
            v[k * 3] = x;
            v[(k * 3) + 1] = y;
            n[(k * 3) + 2] = 1;
            uv[k * 2] = x + 0.5f;
            uv[(k * 2) + 1] = y + 0.5f;
            idx[i * 3] = 0;
            idx[(i * 3) + 1] = (ushort)k;
            idx[(i * 3) + 2] = (ushort)((i + 1) % segments + 1);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private RenderTexture2D TargetOf(RenderTexture rt)
    {
        if (!_targets.TryGetValue(rt, out var target))
        {
            target = Raylib.LoadRenderTexture(rt.Width, rt.Height);
            _targets[rt] = target;
            rt.BackendHandle = target;
        }

        return target;
    }

    // The window host disposes explicitly and again at the end of its scope: the second call does nothing.
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var t in _targets.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }

        _targets.Clear();
        foreach (var m in _meshes.Values)
        {
            Raylib.UnloadMesh(m);
        }

        _meshes.Clear();
        Raylib.UnloadMesh(_quad);
        Raylib.UnloadMesh(_disc);
        _effects.Dispose();
        Raylib.UnloadShader(_shader);
    }
}
