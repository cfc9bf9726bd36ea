/*
 * Collects the line ribbons and particle effects of a frame and turns them into quads in raylib's
 * batch. The caller gathers effects with Add, calls Draw inside a camera's 3D mode, and empties
 * the lists with Clear; Draw leaves them as they are, so one gathering can serve several cameras.
 * Draw goes over both lists twice, alpha-blended then additive, and DrawLine and DrawParticles
 * pass their corners to Vertex. Nothing is sorted by distance: within a pass effects blend in the
 * order added, lines before particles.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>
/// Draws line ribbons and particles as camera-facing quads through raylib's shared batch (one flush
/// for many quads), after the opaque meshes: depth-tested, not depth-writing, alpha-blended ones first
/// and additive ones after, each ribbon piece and particle only where the camera can see it. Nothing is
/// allocated per frame.
/// </summary>
internal sealed class EffectDrawer : IDisposable
{
    private const int SoftSize = 64;

    private readonly List<LineRenderer> _lines = new(64);
    private readonly List<ParticleEffect> _particles = new(64);
    private Texture2D _soft;
    /// <summary>
    /// Guards the texture's life: particles fall back to the default texture while it is false, and
    /// Dispose unloads only what Load made, once.
    /// </summary>
    private bool _loaded;

    /// <summary>Makes the soft round picture particles are drawn with (needs the window).</summary>
    public void Load()
    {
        // White throughout, with only the alpha fading outwards, so the vertex colour alone tints
        // a particle.
        var image = Raylib.GenImageGradientRadial(SoftSize, SoftSize, 0.05f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_soft, TextureFilter.Bilinear);
        _loaded = true;
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadTexture(_soft);
            _loaded = false;
        }
    }

    public void Clear()
    {
        _lines.Clear();
        _particles.Clear();
    }

    public void Add(LineRenderer line) => _lines.Add(line);

    public void Add(ParticleEffect effect) => _particles.Add(effect);

    public bool IsEmpty => _lines.Count == 0 && _particles.Count == 0;

    /// <summary>Draws the effects a camera sees (call inside BeginMode3D of that camera).</summary>
    public void Draw(Brimgale.Engine.Camera cam, in ViewFrustum view)
    {
        if (IsEmpty)
        {
            return;
        }

        var t = cam.Transform;
        var camPos = t.Position;
        var right = t.Right;
        var up = t.Up;
        int mask = cam.CullingMask;

        // World width of one pixel at unit distance, for lines that keep a least width on screen.
        float pixel = 2f * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad) / MathF.Max(1f, cam.PixelHeight);
        // Queued geometry is drawn with the state in force at the flush, so what was batched
        // earlier must go out before culling and depth writes are turned off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            if (additive)
            {
                // The alpha-blended quads must leave the batch before the blend mode changes under
                // them.
                Rlgl.DrawRenderBatchActive();
                Raylib.BeginBlendMode(BlendMode.Additive);
            }

            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < _lines.Count; i++)
            {
                var line = _lines[i];
                if (line.Additive == additive && Visible(line.GameObject, mask))
                {
                    DrawLine(line, camPos, pixel, view);
                }
            }

            Rlgl.End();
            Rlgl.SetTexture(_loaded ? _soft.Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < _particles.Count; i++)
            {
                var effect = _particles[i];
                if (effect.Additive == additive && effect.ParticleCount > 0 && Visible(effect.GameObject, mask))
                {
                    DrawParticles(effect, camPos, right, up, view);
                }
            }

            Rlgl.End();
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            if (additive)
            {
                Raylib.EndBlendMode();
            }
        }

        // Flushed before the state is restored, or the last quads would write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The mask holds one bit per layer: layer 5 is drawn when bit 32 is set.
    /// </summary>
    private static bool Visible(GameObject obj, int mask) => obj.ActiveInHierarchy && (mask & (1 << obj.Layer)) != 0;

    private static void DrawLine(LineRenderer line, Vector3 camPos, float pixel, in ViewFrustum view)
    {
        int count = line.PositionCount;
        if (count < 2)
        {
            return;
        }

        // Width and colour run by point index, not by length: with 5 points the first piece covers
        // 0 to 0.25 however long it is.
        float last = count - 1;
        var a = line.WorldPosition(0);
        for (int n = 1; n < count; n++)
        {
            var b = line.WorldPosition(n);
            var dir = b - a;
            var mid = (a + b) * 0.5f;
            // Perpendicular to both the piece and the line to the eye, which turns the ribbon's
            // flat face to the camera. It shrinks to zero for a piece without length or one
            // pointing straight at the eye; such a piece is skipped, as there is no direction to
            // normalise.
            var side = Vector3.Cross(dir, camPos - mid);
            float reach = (dir.Length() * 0.5f) + MathF.Max(line.StartWidth, line.EndWidth);
            if (side.LengthSquared() > 1e-12f && view.Sees(mid, reach, out _))
            {
                side = Vector3.Normalize(side);
                float t0 = (n - 1) / last;
                float t1 = n / last;
                // With a 60 degree view 1080 pixels high, pixel is about 0.00107, so a least width
                // of 2 pixels gives about 0.021 units at distance 10.
                float floor = line.MinPixelWidth * pixel;
                var sa = side * (MathF.Max(line.WidthAt(t0), floor * Vector3.Distance(a, camPos)) * 0.5f);
                var sb = side * (MathF.Max(line.WidthAt(t1), floor * Vector3.Distance(b, camPos)) * 0.5f);
                var ca = line.ColorAt(t0).ToRaylib();
                var cb = line.ColorAt(t1).ToRaylib();
                Vertex(a - sa, ca, 0.5f, 0.5f);
                Vertex(a + sa, ca, 0.5f, 0.5f);
                Vertex(b + sb, cb, 0.5f, 0.5f);
                Vertex(b - sb, cb, 0.5f, 0.5f);
            }

            // Runs for skipped pieces too, so the next piece starts at the right point.
            a = b;
        }
    }

    private static void DrawParticles(ParticleEffect effect, Vector3 camPos, Vector3 right, Vector3 up, in ViewFrustum view)
    {
        var particles = effect.Particles;
        bool local = !effect.WorldSpace;
        var frame = local ? effect.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        float stretch = effect.VelocityStretch;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var pos = local ? Vector3.Transform(p.Position, frame) : p.Position;
            float half = effect.SizeOf(p) * 0.5f;
            if (half <= 0 || !view.Sees(pos, half + (stretch * p.Velocity.Length() * 0.5f), out _))
            {
                continue;
            }

            var color = effect.ColorOf(p).ToRaylib();
            // Both blend modes scale by alpha, so a fully transparent particle would add nothing.
            if (color.A == 0)
            {
                continue;
            }

            Vector3 axisA;
            Vector3 axisB;
            if (stretch > 0 && p.Velocity.LengthSquared() > 1e-6f)
            {
                // A direction, so the effect's rotation and scale apply but not its translation.
                var v = local ? Vector3.TransformNormal(p.Velocity, frame) : p.Velocity;
                var along = v * (stretch * 0.5f);
                var side = Vector3.Cross(v, camPos - pos);
                // A particle flying straight at the eye has no sideways direction; the camera's
                // right stands in.
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * half : right * half;
                // Half the streak plus half the size: stretch 0.1, speed 10 and size 0.4 give 0.5
                // + 0.2, a quad 1.4 long and 0.4 wide.
                axisA = along + (Vector3.Normalize(v) * half);
                axisB = side;
            }
            else
            {
                axisA = right * half;
                axisB = up * half;
            }

            Vertex(pos - axisA - axisB, color, 0, 0);
            Vertex(pos + axisA - axisB, color, 1, 0);
            Vertex(pos + axisA + axisB, color, 1, 1);
            Vertex(pos - axisA + axisB, color, 0, 1);
        }
    }

    /// <summary>
    /// Colour and texture coordinate come first because rlgl attaches the current ones to each
    /// vertex. Z is negated only here, for raylib's mirrored space, so callers pass unmirrored
    /// positions, four per quad in order around its edge.
    /// </summary>
    private static void Vertex(Vector3 p, Raylib_cs.Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }
}
