/*
 * Builds billboarded particles, ribbons and small cubes on the CPU and sends them as quads through
 * rlgl's batch. Draw first stores the camera axes, the eye and the light in fields, because the
 * shape helpers below read them instead of taking them as parameters. It then goes over the
 * particles and the lines twice each, first the non-emissive ones with the current blending, then
 * the emissive ones with additive blending. DrawSystem picks a shape for each particle, and nearly
 * every shape ends in Quad, so the helpers must run between Rlgl.Begin and Rlgl.End in quad mode.
 */
using System.Numerics;
using Raylib_cs;
using Smashline.Engine.Rendering;
using RColor = Raylib_cs.Color;
using Transform = Smashline.Engine.Core.Transform;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// Particles and line renderers, drawn after the world in the same view through raylib's batch:
/// camera-facing shapes, streaks and ribbons, and small cubes lit on the CPU with the frame's light.
/// Emissive effects are added onto the picture. Everything here goes through a handful of batched
/// draw calls; nothing is allocated per frame.
/// </summary>
public sealed class EffectsPass : IDisposable
{
    private readonly Texture2D _blob;
    private IReadOnlyList<LineRenderer> _lines = [];
    /// <summary>
    /// The camera's axes and position in GL space, valid only for the Draw call that set them.
    /// </summary>
    private Vector3 _right, _up, _eye;
    private FrameLighting _light;

    /// <summary>
    /// Needs a live GL context, since the texture is uploaded here. The gradient runs from opaque
    /// white at the centre to transparent white at the rim, so a particle's vertex colour tints it
    /// without darkening the edge.
    /// </summary>
    public EffectsPass()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        _blob = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_blob, TextureFilter.Bilinear);
    }

    /// <summary>Particles drawn last frame (for the benchmark and tests).</summary>
    public int ParticlesDrawn { get; private set; }

    public void Draw(RenderScene scene, Transform camera, in FrameLighting light)
    {
        // All shapes are built in GL space (see GlSpace), facing the camera.
        _right = GlSpace.Point(camera.Right);
        _up = GlSpace.Point(camera.Up);
        _eye = GlSpace.Point(camera.Position);
        _light = light;
        ParticlesDrawn = 0;
        // The batch is deferred but the state changes below act at once, so whatever was queued
        // earlier must be drawn before culling and depth writes go off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Blended shapes leave no depth behind, so one particle cannot cut a hole in another drawn
        // after it.
        Rlgl.DisableDepthMask();
        var particles = scene.Particles;
        if (particles.Count > 0)
        {
            DrawParticles(particles, emissive: false);
            Raylib.BeginBlendMode(BlendMode.Additive);
            DrawParticles(particles, emissive: true);
            Raylib.EndBlendMode();
        }
        _lines = scene.Lines;
        if (_lines.Count > 0)
        {
            DrawLines(emissive: false);
            Raylib.BeginBlendMode(BlendMode.Additive);
            DrawLines(emissive: true);
            Raylib.EndBlendMode();
        }
        // The queued quads have to reach GL while culling and depth writes are still off;
        // restoring the state first would apply it to them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Draws the systems whose Emissive flag matches. A system passes the filters in just one of
    /// the two runs, so its particles are counted once per frame.
    /// </summary>
    private void DrawParticles(IReadOnlyList<ParticleSystem> systems, bool emissive)
    {
        // Blobs use the soft texture; every other look is flat colour, so they are drawn in two runs.
        for (int pass = 0; pass < 2; pass++)
        {
            bool blobs = pass == 0;
            bool begun = false;
            for (int s = 0; s < systems.Count; s++)
            {
                var system = systems[s];
                if (system.Emissive != emissive || system.ParticleCount == 0 || !system.IsActiveAndEnabled) continue;
                if ((system.Look == ParticleSystemLook.Blob) != blobs) continue;
                // The texture is bound only when the run has something to draw, and released below
                // only if it was bound.
                if (!begun)
                {
                    Rlgl.SetTexture(blobs ? _blob.Id : Rlgl.GetTextureIdDefault());
                    begun = true;
                }
                Rlgl.Begin(DrawMode.Quads);
                DrawSystem(system, blobs);
                Rlgl.End();
            }
            if (begun) Rlgl.SetTexture(0);
        }
    }

    private void DrawSystem(ParticleSystem system, bool textured)
    {
        var look = system.Look;
        var list = system.Particles;
        for (int i = 0; i < list.Length; i++)
        {
            // Taken by reference to avoid copying the particle struct.
            ref readonly var p = ref list[i];
            var at = GlSpace.Point(system.WorldPosition(p));
            float half = p.Size * 0.5f;
            if (half <= 0f) continue;
            var (r, g, b, a) = p.Color.ToBytes();
            if (a == 0) continue;
            var color = new RColor(r, g, b, a);
            ParticlesDrawn++;
            // Makes room before the shape's first vertex, so that a full batch is flushed between
            // shapes and not inside a quad. A ring, for example, takes 12 quads of 4 vertices, 48
            // in all.
            Rlgl.CheckRenderBatchLimit(52);
            switch (look)
            {
                case ParticleSystemLook.Cube:
                    Cube(at, half, p.Rotation, color);
                    break;
                case ParticleSystemLook.Spark:
                    Streak(at, GlSpace.Point(p.Velocity), half, color);
                    break;
                case ParticleSystemLook.Shard:
                    Polygon(at, half, p.Rotation, color, ShapeOutlines.Shard);
                    break;
                case ParticleSystemLook.Star:
                    Polygon(at, half, p.Rotation, color, ShapeOutlines.Star);
                    break;
                case ParticleSystemLook.Heart:
                    Polygon(at, half, p.Rotation, color, ShapeOutlines.Heart);
                    break;
                case ParticleSystemLook.Ring:
                    Ring(at, half, color);
                    break;
                // Blobs land here with the soft texture; a look without a case of its own becomes
                // a flat square.
                default:
                    Square(at, half, p.Rotation, color, textured);
                    break;
            }
        }
    }

    /// <summary>
    /// Turns the camera's right and up axes within the screen plane, counter-clockwise for positive
    /// degrees. At 90 the pair becomes (up, -right). Both stay unit length, so callers scale them
    /// by the half size.
    /// </summary>
    private (Vector3 Right, Vector3 Up) Axes(float degrees)
    {
        if (degrees == 0f) return (_right, _up);
        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return (_right * c + _up * s, _up * c - _right * s);
    }

    private void Square(Vector3 at, float half, float rotation, RColor color, bool textured = false)
    {
        var (r, u) = Axes(rotation);
        r *= half;
        u *= half;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        if (!textured)
        {
            Quad(at - r - u, at + r - u, at + r + u, at - r + u);
            return;
        }
        var a = at - r - u;
        var b = at + r - u;
        var c = at + r + u;
        var d = at - r + u;
        // The v coordinate is 1 at the bottom corners because the image's first row is its top.
        Rlgl.TexCoord2f(0f, 1f); Vertex(a);
        Rlgl.TexCoord2f(1f, 1f); Vertex(b);
        Rlgl.TexCoord2f(1f, 0f); Vertex(c);
        Rlgl.TexCoord2f(0f, 0f); Vertex(d);
    }

    /// <summary>One quad of the batch (in quad mode; the pass draws without culling, so either winding shows).</summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(d);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    /// <summary>
    /// Fills an outline given in units of the half size, with x along the turned right axis and y
    /// along the turned up axis. The fan only covers the shape properly if every outline point can
    /// be seen from the centre.
    /// </summary>
    private void Polygon(Vector3 at, float half, float rotation, RColor color, Vector2[] outline)
    {
        var (r, u) = Axes(rotation);
        r *= half;
        u *= half;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // A fan from the centre, two outline edges per quad.
        int n = outline.Length;
        // Each quad is centre, p, q, w, and the next one starts at w. With 10 points the last step
        // has i = 8 and uses points 8, 9 and 0, which closes the outline.
        for (int i = 0; i < n; i += 2)
        {
            var p = outline[i];
            var q = outline[(i + 1) % n];
            var w = outline[(i + 2) % n];
            Quad(at, at + r * p.X + u * p.Y, at + r * q.X + u * q.Y, at + r * w.X + u * w.Y);
        }
    }

    /// <summary>
    /// Twelve quads between the outer radius and 0.65 of it, leaving the middle open. It takes no
    /// rotation.
    /// </summary>
    private void Ring(Vector3 at, float half, RColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        const int Segments = 12;
        float inner = 0.65f;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = i * MathF.Tau / Segments, a1 = (i + 1) * MathF.Tau / Segments;
            var d0 = (_right * MathF.Cos(a0) + _up * MathF.Sin(a0)) * half;
            var d1 = (_right * MathF.Cos(a1) + _up * MathF.Sin(a1)) * half;
            Quad(at + d0 * inner, at + d0, at + d1, at + d1 * inner);
        }
    }

    /// <summary>
    /// A ribbon with its head at the particle and its tail trailing against the velocity, turned
    /// about its direction to face the eye.
    /// </summary>
    private void Streak(Vector3 at, Vector3 velocity, float half, RColor color)
    {
        float speed = velocity.Length();
        // Below this speed there is no usable direction to divide out, so the particle is drawn as
        // an upright square.
        if (speed < 1e-4f)
        {
            Square(at, half, 0f, color);
            return;
        }
        var dir = velocity / speed;
        var side = Vector3.Cross(dir, _eye - at);
        // When the particle flies straight at or away from the eye the cross product vanishes and
        // could not be normalised, so the camera's right axis stands in.
        if (side.LengthSquared() < 1e-8f) side = _right;
        side = Vector3.Normalize(side) * (half * 0.35f);
        // The tail is at least four half sizes long and grows with speed beyond that. With half
        // 0.1, a speed of 5 gives max(0.4, 0.2) = 0.4 and a speed of 20 gives 0.8.
        var tail = at - dir * MathF.Max(half * 4f, speed * 0.04f);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Quad(tail - side, at - side, at + side, tail + side);
    }

    /// <summary>
    /// Rotates the three half axes about one shared tumble axis and offers all six faces to Face,
    /// which drops those turned away.
    /// </summary>
    private void Cube(Vector3 at, float half, float rotation, RColor color)
    {
        var q = Quaternion.CreateFromAxisAngle(ShapeOutlines.TumbleAxis, rotation * (MathF.PI / 180f));
        var x = Vector3.Transform(Vector3.UnitX, q) * half;
        var y = Vector3.Transform(Vector3.UnitY, q) * half;
        var z = Vector3.Transform(Vector3.UnitZ, q) * half;
        Face(at, x, y, z, color);
        Face(at, -x, y, -z, color);
        Face(at, y, z, x, color);
        Face(at, -y, z, -x, color);
        Face(at, z, x, y, color);
        Face(at, -z, x, -y, color);
    }

    /// <summary>The face of a cube on the side of <paramref name="normal"/>, spanned by the other two axes, shaded like the world.</summary>
    private void Face(Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, RColor color)
    {
        var c = centre + normal;
        // Culling is off for the whole pass, so faces turned from the eye are rejected here.
        // Otherwise they would be blended in too.
        if (Vector3.Dot(normal, _eye - c) <= 0f) return;
        var n = Vector3.Normalize(normal);
        float diffuse = MathF.Max(Vector3.Dot(n, -_light.LightDirection), 0f);
        var shade = _light.Ambient + _light.LightColor * diffuse;
        Rlgl.Color4ub(Shade(color.R, shade.X), Shade(color.G, shade.Y), Shade(color.B, shade.Z), color.A);
        Quad(c - u - v, c + u - v, c + u + v, c - u + v);
    }

    /// <summary>
    /// Light above 1 saturates instead of wrapping round the byte: 200 at 1.5 gives 300, stored as
    /// 255.
    /// </summary>
    private static byte Shade(byte channel, float light) => (byte)Math.Clamp((int)(channel * light), 0, 255);

    /// <summary>
    /// Draws each line as separate eye-facing quads, one per pair of neighbouring points. All lines
    /// of a run share one Begin and End because they use the same default texture.
    /// </summary>
    private void DrawLines(bool emissive)
    {
        bool begun = false;
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            if (line.Emissive != emissive || line.PositionCount < 2 || !line.IsActiveAndEnabled) continue;
            if (!begun)
            {
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin(DrawMode.Quads);
                begun = true;
            }
            int n = line.PositionCount;
            for (int i = 0; i + 1 < n; i++)
            {
                // Width and colour are spread by point index, not by distance. With three points
                // the segments cover 0 to 0.5 and 0.5 to 1; the check for two points above keeps n
                // - 1 from being zero.
                float t0 = i / (float)(n - 1), t1 = (i + 1) / (float)(n - 1);
                var a = GlSpace.Point(line.GetWorldPosition(i));
                var b = GlSpace.Point(line.GetWorldPosition(i + 1));
                var dir = b - a;
                var side = Vector3.Cross(dir, _eye - a);
                // Skips a segment of no length or one seen end on, which has no sideways direction
                // to widen along.
                if (side.LengthSquared() < 1e-10f) continue;
                side = Vector3.Normalize(side);
                var sa = side * (Lerp(line.StartWidth, line.EndWidth, t0) * 0.5f);
                var sb = side * (Lerp(line.StartWidth, line.EndWidth, t1) * 0.5f);
                var ca = SceneRenderer.ToRaylib(Engine.Maths.Color.Lerp(line.StartColor, line.EndColor, t0));
                var cb = SceneRenderer.ToRaylib(Engine.Maths.Color.Lerp(line.StartColor, line.EndColor, t1));
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A); Vertex(a - sa);
                // The colour stays set until changed, so it covers both vertices at the b end.
                Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A); Vertex(b - sb);
                Vertex(b + sb);
                Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A); Vertex(a + sa);
            }
        }
        if (begun)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public void Dispose() => Raylib.UnloadTexture(_blob);
}
