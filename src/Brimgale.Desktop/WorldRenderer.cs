using System.Buffers;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using ECamera = Brimgale.Engine.Camera;
using EMesh = Brimgale.Engine.Mesh;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>
/// Draws every enabled camera in depth order: screen cameras to the window (a depth-only camera over
/// the ones before it), texture cameras into their render textures first. The software rasteriser pays
/// for every triangle, so each camera culls what lies outside its view, draws every shape at the level
/// of detail its size on the camera's picture needs, draws a whole body as one skinned mesh, and draws
/// the many parts that share a shape as one instanced draw per shape and level. What is near the camera
/// is lit per pixel; the many small and far things per vertex.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    // At most this many bodies at the finest level, at the two finest and at the three finest, whatever
    // their size: the crowd pressing on the player, or filling the scope, would otherwise cost more than
    // the whole rest of the frame.
    private const int MaxNearBodies = 6;
    private const int MaxMiddleBodies = 12;
    private const int MaxFarBodies = 48;

    // Bodies at this level or coarser, away from the near look, are posed on the CPU and drawn together.
    private const int CrowdLevel = 2;

    // Offscreen pictures (the scope) choose levels by the size they are shown at on the screen, a little
    // coarser, and with a smaller share of fine bodies: the scope draws the scene a second time.
    private const float TextureDetail = 0.75f;
    private const int TextureBodyShare = 2;
    private const float RimDetail = 0.5f;

    /// <summary>The player's detail choice: a factor on the level of detail picked by size (1 = finest).</summary>
    public float DetailScale { get; set; } = 1f;

    private const int InstanceStride = 68;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private static readonly int s_shapeCount = Enum.GetValues<PrimitiveType>().Length;

    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new();
    private readonly List<ECamera> _cameras = new(8);
    private readonly List<MeshRenderer> _opaque = new(1024);
    private readonly List<MeshRenderer> _transparent = new(64);
    private readonly List<SkinnedMeshRenderer> _bodies = new(256);
    private readonly EffectDrawer _effects = new();
    private readonly CrowdBatch _crowd = new();
    private readonly Dictionary<EMesh, GpuMesh> _meshes = new();
    private readonly SceneShader?[] _shaders = new SceneShader?[3 * 4];
    private readonly GpuMesh[] _shapes = new GpuMesh[s_shapeCount * PrimitiveGeometry.Levels];
    private readonly InstanceGroup[] _groups = new InstanceGroup[s_shapeCount * PrimitiveGeometry.Levels * 2];
    private readonly uint[] _instanceBuffers = new uint[8];
    private readonly int[] _instanceCapacity = new int[8];
    private readonly Matrix4x4[] _boneMatrices = new Matrix4x4[SkinnedMeshRenderer.MaxBones];
    private InstanceGroup.Instance[] _staging = new InstanceGroup.Instance[2048];
    private float[] _bodyKeys = new float[256];
    private int[] _bodyOrder = new int[256];
    private float[] _transparentKeys = new float[64];
    private float[] _opaqueKeys = new float[1024];
    private MeshRenderer[] _opaqueOrder = new MeshRenderer[1024];
    private MeshRenderer[] _transparentOrder = new MeshRenderer[64];
    private GpuMesh _quad = null!;
    private GpuMesh _disc = null!;
    private float _lensDepth = float.PositiveInfinity;
    private Vector2 _lensCenter;
    private float _lensRadius;
    private RenderTexture? _lensTexture;
    private SceneShader? _current;
    private uint _currentVao;
    private bool _disposed;
    private bool _loaded;

    // The first enabled light in the engine's list shades every camera.
    private Light? _light;

    /// <summary>Draw calls issued in the last frame (for measurements).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles submitted in the last frame (for measurements).</summary>
    public long Triangles { get; private set; }

    public void Load()
    {
        foreach (var look in Enum.GetValues<ShadeLook>())
        {
            foreach (var input in Enum.GetValues<ShadeInput>())
            {
                _shaders[((int)look * 4) + (int)input] = SceneShader.Compile(look, input);
            }
        }

        for (int type = 0; type < s_shapeCount; type++)
        {
            for (int level = 0; level < PrimitiveGeometry.Levels; level++)
            {
                var shape = PrimitiveGeometry.Of((PrimitiveType)type, level);
                // The flat shapes are the same at every level: one mesh serves them all.
                int at = (type * PrimitiveGeometry.Levels) + level;
                _shapes[at] = level > 0 && ReferenceEquals(shape, PrimitiveGeometry.Of((PrimitiveType)type, level - 1))
                    ? _shapes[at - 1]
                    : MeshUpload.Upload(shape);
                for (int unlit = 0; unlit < 2; unlit++)
                {
                    _groups[(at * 2) + unlit] = new InstanceGroup(_shapes[at], unlit == 1, level == 0 ? ShadeLook.Near : ShadeLook.Far);
                }
            }
        }

        _quad = MeshUpload.TexturedQuad(false);
        _disc = MeshUpload.TexturedQuad(true);
        _effects.Load();
        _loaded = true;
    }

    /// <summary>Renders texture cameras into their targets (call before BeginDrawing).</summary>
    public void RenderOffscreen()
    {
        DrawCalls = 0;
        Triangles = 0;
        _crowd.BeginFrame();
        CollectCameras();
        CollectScene();
        FindLens();
        for (int i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            if (cam.TargetTexture is null)
            {
                continue;
            }

            var target = TargetOf(cam.TargetTexture);
            Raylib.BeginTextureMode(target);
            RenderCamera(cam, true, i);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Renders screen cameras (inside BeginDrawing).</summary>
    public void RenderScreen()
    {
        bool cleared = false;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            if (cam.TargetTexture is not null)
            {
                continue;
            }

            RenderCamera(cam, !cleared, i);
            cleared = true;
        }

        if (!cleared)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        }
    }

    // The raised scope's lens: a round picture of a texture camera drawn by a later screen camera over
    // the ones before it, which it hides wherever it covers them.
    private void FindLens()
    {
        _lensDepth = float.PositiveInfinity;
        _lensTexture = null;
        _lensRadius = 0;
        for (int n = 0; n < _opaque.Count; n++)
        {
            var r = _opaque[n];
            if (r is not { Round: true, Texture: not null, Mesh: null, Primitive: PrimitiveType.Quad })
            {
                continue;
            }

            foreach (var cam in _cameras)
            {
                if (cam.TargetTexture is null && (cam.CullingMask & (1 << r.GameObject.Layer)) != 0)
                {
                    var view = ViewFrustum.Of(cam);
                    var world = r.Transform.LocalToWorldMatrix;
                    var center = view.ToScreen(world.Translation, out float depth);
                    // The disc's smallest half-width, a little inside its edge.
                    float half = 0.5f * MathF.Min(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length());
                    float radius = view.PixelsOf(half, depth) * 0.97f;
                    if (depth > 0 && radius > 0 && radius < float.MaxValue)
                    {
                        _lensDepth = cam.Depth;
                        _lensTexture = r.Texture;
                        _lensCenter = center;
                        _lensRadius = radius;
                        return;
                    }
                }
            }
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

    // A body's meshes go up all at once the first time it is seen, not level by level as it comes nearer,
    // so the frames of a round that goes on upload and allocate nothing.
    private void Prepare(SkinnedMeshRenderer body)
    {
        var levels = body.Levels;
        if (_meshes.ContainsKey(levels[0]))
        {
            return;
        }

        for (int level = levels.Count - 1; level >= 0; level--)
        {
            MeshOf(levels[level]);
            if (level >= CrowdLevel)
            {
                _crowd.Prepare(levels[level]);
            }
        }
    }

    // What each camera may draw, gathered once a frame from the engine's lists; each camera then picks
    // what its mask shows.
    private void CollectScene()
    {
        _opaque.Clear();
        _transparent.Clear();
        _bodies.Clear();
        _effects.Clear();
        _light = null;
        var renderers = MeshRenderer.All;
        for (int n = 0; n < renderers.Count; n++)
        {
            var r = renderers[n];
            if (r.IsActiveAndEnabled)
            {
                (r.Color.A < 1f ? _transparent : _opaque).Add(r);
            }
        }

        var bodies = SkinnedMeshRenderer.All;
        for (int n = 0; n < bodies.Count; n++)
        {
            if (bodies[n] is { IsActiveAndEnabled: true, Levels.Count: > 0 } body)
            {
                Prepare(body);
                _bodies.Add(body);
            }
        }

        var lines = LineRenderer.All;
        for (int n = 0; n < lines.Count; n++)
        {
            if (lines[n].IsActiveAndEnabled)
            {
                _effects.Add(lines[n]);
            }
        }

        var effects = ParticleEffect.All;
        for (int n = 0; n < effects.Count; n++)
        {
            if (effects[n].IsActiveAndEnabled)
            {
                _effects.Add(effects[n]);
            }
        }

        var lights = Light.All;
        for (int n = 0; n < lights.Count && _light is null; n++)
        {
            if (lights[n].IsActiveAndEnabled)
            {
                _light = lights[n];
            }
        }
    }

    // Solid meshes are drawn from the nearest to the farthest, so the depth test spares the shading of what
    // they hide; a mesh's distance is its bounding sphere's centre's.
    private void SortOpaque(Vector3 eye)
    {
        int count = _opaque.Count;
        if (count < 2)
        {
            return;
        }

        if (_opaqueKeys.Length < count)
        {
            _opaqueKeys = new float[count * 2];
            _opaqueOrder = new MeshRenderer[count * 2];
        }

        for (int n = 0; n < count; n++)
        {
            var r = _opaque[n];
            var world = r.Transform.LocalToWorldMatrix;
            var center = r.Mesh is { } mesh ? Vector3.Transform(mesh.Center, world) : world.Translation;
            _opaqueOrder[n] = r;
            _opaqueKeys[n] = Vector3.DistanceSquared(center, eye);
        }

        Array.Sort(_opaqueKeys, _opaqueOrder, 0, count);
        for (int n = 0; n < count; n++)
        {
            _opaque[n] = _opaqueOrder[n];
            _opaqueOrder[n] = null!;
        }
    }

    // See-through things are drawn from the farthest to the nearest.
    private void SortTransparent(Vector3 eye)
    {
        int count = _transparent.Count;
        if (count < 2)
        {
            return;
        }

        if (_transparentKeys.Length < count)
        {
            _transparentKeys = new float[count * 2];
            _transparentOrder = new MeshRenderer[count * 2];
        }

        for (int n = 0; n < count; n++)
        {
            _transparentOrder[n] = _transparent[n];
            _transparentKeys[n] = -Vector3.DistanceSquared(_transparent[n].Transform.Position, eye);
        }

        Array.Sort(_transparentKeys, _transparentOrder, 0, count);
        for (int n = 0; n < count; n++)
        {
            _transparent[n] = _transparentOrder[n];
            _transparentOrder[n] = null!;
        }
    }

    private void RenderCamera(ECamera cam, bool first, int index)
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
        Raylib.BeginMode3D(rc);
        var viewProj = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var light = LightOf(cam, pos);
        foreach (var shader in _shaders)
        {
            Use(shader!);
            shader!.SetFrame(viewProj, light);
        }

        var view = ViewFrustum.Of(cam);
        bool behindLens = _lensTexture is not null && cam.TargetTexture is null && cam.Depth < _lensDepth;
        if (behindLens)
        {
            view.HideBehind(_lensCenter, _lensRadius);
        }

        if (behindLens)
        {
            HoldLens(view);
        }

        // Round the raised scope's lens the eye is on the lens: the rim of the view is drawn coarser.
        float detail = cam.TargetTexture is not { } picture ? (behindLens ? RimDetail : 1f)
            : ReferenceEquals(picture, _lensTexture) ? TextureDetail * _lensRadius * 2f / picture.Height
            : TextureDetail;
        detail *= DetailScale;
        int slot = cam.TargetTexture is null ? 0 : 1;
        int mask = cam.CullingMask;
        ClearGroups();
        Rlgl.DisableColorBlend();
        // The bodies first: the crowd pressing on the player hides much of the street, which then fails the
        // depth test unshaded.
        DrawBodies(view, detail, slot, mask);
        SortOpaque(pos);
        for (int n = 0; n < _opaque.Count; n++)
        {
            var r = _opaque[n];
            if ((mask & (1 << r.GameObject.Layer)) != 0)
            {
                DrawRenderer(r, view, detail, true);
            }
        }

        DrawGroups(index);
        Rlgl.EnableColorBlend();
        SortTransparent(pos);
        for (int n = 0; n < _transparent.Count; n++)
        {
            var r = _transparent[n];
            if ((mask & (1 << r.GameObject.Layer)) != 0)
            {
                DrawRenderer(r, view, detail, false);
            }
        }

        EndShading();
        _effects.Draw(cam, view);
        Raylib.EndMode3D();
    }

    // The lens is drawn later over the whole disc it covers: its depth goes in first, just past the near
    // plane and with no colour, so what lies behind it fails the depth test before it is shaded.
    private void HoldLens(in ViewFrustum view)
    {
        var world = view.DiscOver(_lensCenter, _lensRadius);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.DisableBackfaceCulling();
        DrawSingle(_disc, ShadeLook.Far, world, Brimgale.Engine.Color.White, true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.ColorMask(true, true, true, true);
    }

    private FrameLight LightOf(ECamera cam, Vector3 camPos)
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

        var bg = cam.BackgroundColor;
        return new FrameLight(
            RaylibConvert.Mirror(dir),
            color,
            ambient,
            RaylibConvert.Mirror(camPos),
            new Vector3(bg.R, bg.G, bg.B),
            cam.ClearFlags == CameraClear.DepthOnly ? 0f : cam.FogDensity);
    }

    private static int LevelOf(float pixels, ReadOnlySpan<float> steps, int last)
    {
        for (int k = 0; k < steps.Length; k++)
        {
            // A level already drawn is kept a little below its step and taken a little above it, so a
            // shape at the edge of two levels does not flicker between them.
            float step = last < 0 ? steps[k] : last <= k ? steps[k] * 0.88f : steps[k] * 1.12f;
            if (pixels >= step)
            {
                return k;
            }
        }

        return steps.Length;
    }

    private void DrawRenderer(MeshRenderer r, in ViewFrustum view, float detail, bool opaque)
    {
        var world = r.Transform.LocalToWorldMatrix;
        float scale = MaxScale(world);
        if (r.Texture is not null && r.Primitive == PrimitiveType.Quad && r.Mesh is null)
        {
            if (!view.Sees(world.Translation, 0.71f * scale, out _))
            {
                return;
            }

            var shader = Shader(ShadeLook.Near, ShadeInput.Textured);
            Use(shader);
            shader.SetUnlit(r.Unlit);
            shader.SetTint(Tint(r.Color));
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(TargetOf(r.Texture).Texture.Id);
            Rlgl.SetUniformMatrix(shader.Model, RaylibConvert.ToRaylibModel(world));
            Draw(r.Round ? _disc : _quad);
            Rlgl.DisableTexture();
            return;
        }

        if (r.Mesh is { } mesh)
        {
            var center = Vector3.Transform(mesh.Center, world);
            float radius = mesh.Radius * scale;
            if (!view.Sees(center, radius, out float px))
            {
                return;
            }

            // Merged scenery is large and flat: its haze is worked out per pixel. A small mesh is a shape.
            bool scenery = radius > 4f;
            var look = scenery ? ShadeLook.Scenery : PrimitiveGeometry.LevelFor(px * detail) == 0 ? ShadeLook.Near : ShadeLook.Far;
            DrawSingle(scenery ? SceneryOf(mesh, world, view.Position) : MeshOf(mesh), look, world, r.Color, r.Unlit);
            return;
        }

        var shape = PrimitiveGeometry.Of(r.Primitive);
        if (!view.Sees(world.Translation, shape.Radius * scale, out float pixels))
        {
            return;
        }

        int level = PrimitiveGeometry.LevelFor(pixels * detail);
        int at = ((int)r.Primitive * PrimitiveGeometry.Levels) + level;
        if (opaque)
        {
            _groups[(at * 2) + (r.Unlit ? 1 : 0)].Add(RaylibConvert.MirrorModel(world), GpuMesh.Pack(r.Color.ToRaylib()));
        }
        else
        {
            DrawSingle(_shapes[at], level == 0 ? ShadeLook.Near : ShadeLook.Far, world, r.Color, r.Unlit);
        }
    }

    private void DrawSingle(GpuMesh mesh, ShadeLook look, in Matrix4x4 world, Brimgale.Engine.Color color, bool unlit)
    {
        var shader = Shader(look, ShadeInput.Single);
        Use(shader);
        shader.SetUnlit(unlit);
        shader.SetTint(Tint(color));
        Rlgl.SetUniformMatrix(shader.Model, RaylibConvert.ToRaylibModel(world));
        Draw(mesh);
    }

    // Every body in view, the largest first, each at the level its size asks within the crowd's budget.
    private unsafe void DrawBodies(in ViewFrustum view, float detail, int slot, int mask)
    {
        if (_bodyKeys.Length < _bodies.Count)
        {
            _bodyKeys = new float[_bodies.Count * 2];
            _bodyOrder = new int[_bodies.Count * 2];
        }

        int count = 0;
        for (int n = 0; n < _bodies.Count; n++)
        {
            var body = _bodies[n];
            if ((mask & (1 << body.GameObject.Layer)) == 0 || !view.Sees(body.Bones[0].Position, body.BoundsRadius, out float px))
            {
                continue;
            }

            _bodyKeys[count] = -px * detail;
            _bodyOrder[count] = n;
            count++;
        }

        Array.Sort(_bodyKeys, _bodyOrder, 0, count);
        // The picture in a texture and the rim round the raised scope's lens share out fewer fine bodies.
        int share = slot == 0 && detail >= 1f ? 1 : TextureBodyShare;
        int finest = 0;
        int middle = 0;
        int far = 0;
        for (int i = 0; i < count; i++)
        {
            var body = _bodies[_bodyOrder[i]];
            int level = LevelOf(-_bodyKeys[i], SkinnedMeshRenderer.LevelSteps, body.LastLevel[slot]);
            if (level == 0 && finest >= MaxNearBodies / share)
            {
                level = 1;
            }

            if (level <= 1 && middle >= MaxMiddleBodies / share)
            {
                level = 2;
            }

            if (level <= 2 && far >= MaxFarBodies / share)
            {
                level = 3;
            }

            finest += level == 0 ? 1 : 0;
            middle += level <= 1 ? 1 : 0;
            far += level <= 2 ? 1 : 0;
            level = Math.Min(level, body.Levels.Count - 1);
            body.LastLevel[slot] = level;
            // A body near enough for the finest level keeps the near look even when the budget gives it a coarser mesh.
            bool near = -_bodyKeys[i] >= SkinnedMeshRenderer.LevelStep(0) * 0.88f;
            if (!near && level >= CrowdLevel)
            {
                var mesh = body.Levels[level];
                var tint = Tint(body.Color);
                if (!_crowd.Add(body, mesh, tint))
                {
                    DrawCrowd();
                    _crowd.Add(body, mesh, tint);
                }

                continue;
            }

            var shader = Shader(level == 0 || near ? ShadeLook.Near : ShadeLook.Far, ShadeInput.Skinned);
            Use(shader);
            var bones = body.Bones;
            for (int b = 0; b < bones.Count; b++)
            {
                _boneMatrices[b] = RaylibConvert.ToRaylibModel(bones[b].LocalToWorldMatrix);
            }

            fixed (Matrix4x4* m = _boneMatrices)
            {
                Rlgl.SetUniformMatrices(shader.Model, m, bones.Count);
            }

            shader.SetTint(Tint(body.Color));
            Draw(MeshOf(body.Levels[level]));
        }

        DrawCrowd();
    }

    // The posed crowd in one draw: its vertices are already in the world, so its one bone stands still.
    private void DrawCrowd()
    {
        if (_crowd.Take() is not { } mesh)
        {
            return;
        }

        // Writing the batch unbound whatever vertex array was bound.
        _currentVao = 0;
        var shader = Shader(ShadeLook.Far, ShadeInput.Skinned);
        Use(shader);
        Rlgl.SetUniformMatrix(shader.Model, Matrix4x4.Identity);
        shader.SetTint(Vector4.One);
        Draw(mesh);
    }

    private void ClearGroups()
    {
        foreach (var g in _groups)
        {
            g.Clear();
        }
    }

    // Every gathered shape in one upload to this camera's own instance buffer, then one draw per group.
    private unsafe void DrawGroups(int camera)
    {
        int total = 0;
        foreach (var g in _groups)
        {
            g.First = total;
            total += g.Count;
        }

        if (total == 0)
        {
            return;
        }

        if (_staging.Length < total)
        {
            _staging = new InstanceGroup.Instance[total * 2];
        }

        foreach (var g in _groups)
        {
            g.Items.CopyTo(_staging.AsSpan(g.First));
        }

        int slot = Math.Min(camera, _instanceBuffers.Length - 1);
        if (_instanceCapacity[slot] < total)
        {
            if (_instanceBuffers[slot] != 0)
            {
                Rlgl.UnloadVertexBuffer(_instanceBuffers[slot]);
            }

            _instanceCapacity[slot] = Math.Max(total * 2, 256);
            _instanceBuffers[slot] = Rlgl.LoadVertexBuffer(null, _instanceCapacity[slot] * InstanceStride, true);
        }

        uint vbo = _instanceBuffers[slot];
        fixed (InstanceGroup.Instance* p = _staging)
        {
            Rlgl.EnableVertexBuffer(vbo);
            Rlgl.UpdateVertexBuffer(vbo, p, total * InstanceStride, 0);
        }

        foreach (var g in _groups)
        {
            if (g.Count == 0)
            {
                continue;
            }

            var shader = Shader(g.Look, ShadeInput.Instanced);
            Use(shader);
            shader.SetUnlit(g.Unlit);
            Bind(g.Mesh);
            Rlgl.EnableVertexBuffer(vbo);
            int offset = g.First * InstanceStride;
            for (uint c = 0; c < 4; c++)
            {
                uint at = SceneShader.InstanceMatrixSlot + c;
                Rlgl.SetVertexAttribute(at, 4, GlFloat, false, InstanceStride, offset + ((int)c * 16));
                Rlgl.EnableVertexAttribute(at);
                Rlgl.SetVertexAttributeDivisor(at, 1);
            }

            Rlgl.SetVertexAttribute(SceneShader.InstanceColorSlot, 4, GlUnsignedByte, true, InstanceStride, offset + 64);
            Rlgl.EnableVertexAttribute(SceneShader.InstanceColorSlot);
            Rlgl.SetVertexAttributeDivisor(SceneShader.InstanceColorSlot, 1);
            Rlgl.DrawVertexArrayElementsInstanced(0, g.Mesh.IndexCount, null, g.Count);
            for (uint c = 0; c <= 4; c++)
            {
                Rlgl.DisableVertexAttribute(SceneShader.InstanceMatrixSlot + c);
            }

            Counted(g.Mesh.TriangleCount * (long)g.Count);
        }
    }

    private SceneShader Shader(ShadeLook look, ShadeInput input) => _shaders[((int)look * 4) + (int)input]!;

    private void Use(SceneShader shader)
    {
        if (!ReferenceEquals(_current, shader))
        {
            Rlgl.EnableShader(shader.Id);
            _current = shader;
        }
    }

    private void Bind(GpuMesh mesh)
    {
        if (_currentVao != mesh.Vao)
        {
            Rlgl.EnableVertexArray(mesh.Vao);
            _currentVao = mesh.Vao;
        }
    }

    private unsafe void Draw(GpuMesh mesh)
    {
        Bind(mesh);
        Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
        Counted(mesh.TriangleCount);
    }

    private void Counted(long triangles)
    {
        // No flush between draws: measured here, handing the rasteriser part of the world early costs more
        // (every flush starts a new scene over the same tiles, and waits for the one before) than the
        // overlap gains; the whole world is handed over once, before the interface.
        DrawCalls++;
        Triangles += triangles;
    }

    // Hands the state back to raylib's own batch (effects and the interface).
    private void EndShading()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _current = null;
        _currentVao = 0;
    }

    private static Vector4 Tint(Brimgale.Engine.Color c) => new(c.R, c.G, c.B, c.A);

    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private GpuMesh MeshOf(EMesh mesh)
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

    // Merged scenery stands still and the player fights from one place: its faces go up nearest to the eye
    // that first sees them first, so within one draw the depth test spares the shading of what the near ones hide.
    private GpuMesh SceneryOf(EMesh mesh, in Matrix4x4 world, Vector3 eye)
    {
        if (_meshes.TryGetValue(mesh, out var m))
        {
            return m;
        }

        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        int count = indices.Length / 3;
        // Pooled working buffers: scenery comes up on a round's first frames.
        var keyBuffer = ArrayPool<float>.Shared.Rent(count);
        var orderBuffer = ArrayPool<int>.Shared.Rent(count);
        var sortedBuffer = ArrayPool<int>.Shared.Rent(count * 3);
        try
        {
            var keys = keyBuffer.AsSpan(0, count);
            var order = orderBuffer.AsSpan(0, count);
            for (int t = 0; t < count; t++)
            {
                var centre = (vertices[indices[t * 3]] + vertices[indices[(t * 3) + 1]] + vertices[indices[(t * 3) + 2]]) / 3f;
                keys[t] = Vector3.DistanceSquared(Vector3.Transform(centre, world), eye);
                order[t] = t;
            }

            keys.Sort(order);
            var sorted = sortedBuffer.AsSpan(0, count * 3);
            for (int t = 0; t < count; t++)
            {
                indices.AsSpan(order[t] * 3, 3).CopyTo(sorted[(t * 3)..]);
            }

            m = MeshUpload.Upload(mesh, sorted);
        }
        finally
        {
            ArrayPool<float>.Shared.Return(keyBuffer);
            ArrayPool<int>.Shared.Return(orderBuffer);
            ArrayPool<int>.Shared.Return(sortedBuffer);
        }

        _meshes[mesh] = m;
        mesh.BackendHandle = m;
        return m;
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
            m.Unload();
        }

        _meshes.Clear();
        if (!_loaded)
        {
            return;
        }

        for (int i = 0; i < _shapes.Length; i++)
        {
            if (i == 0 || !ReferenceEquals(_shapes[i], _shapes[i - 1]))
            {
                _shapes[i].Unload();
            }
        }

        _quad.Unload();
        _disc.Unload();
        foreach (var b in _instanceBuffers)
        {
            if (b != 0)
            {
                Rlgl.UnloadVertexBuffer(b);
            }
        }

        foreach (var s in _shaders)
        {
            s?.Unload();
        }

        _effects.Dispose();
        _crowd.Dispose();
    }
}
