using System.Numerics;
using Raylib_cs;
using Smashline.Desktop.Text;
using Smashline.Desktop.Window;
using Smashline.Engine.Rendering;
using Camera = Smashline.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace Smashline.Desktop.Rendering;

/// <summary>Draws one frame of the game into its view: sky, world, effects, then the canvas on top.</summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Clears the whole window, so it stays visible wherever the view does not reach.
    /// </summary>
    private static readonly Color s_bars = new(18, 18, 24, 255);

    private readonly WorldPass _world = new();
    private readonly EffectsPass _effects = new();
    private readonly GameFont _font;
    private readonly CanvasPass _canvas;
    private readonly SkyShader _skyShader = new();
    /// <summary>
    /// Kept as a field so that handing the callback to WorldPass does not allocate a delegate each
    /// frame.
    /// </summary>
    private readonly Action _drawSky;
    private SceneLighting? _sky;
    /// <summary>
    /// Starts at -1 so that a load count of 0 already differs and counts as a change.
    /// </summary>
    private int _sceneLoads = -1;

    public SceneRenderer() : this(GameFont.Load())
    {
    }

    /// <summary>Draws with a font loaded beforehand (the host rasterises it while the window opens).</summary>
    public SceneRenderer(GameFont font)
    {
        // Ownership passes to this renderer: Dispose releases the font even when the caller loaded
        // it.
        _font = font;
        _canvas = new CanvasPass(_font);
        _drawSky = DrawSky;
    }

    /// <summary>
    /// The sky gradient as a quad at the far end of the depth range, drawn after the opaque world so
    /// that only the pixels the world left empty are filled.
    /// </summary>
    private void DrawSky()
    {
        _timing?.Mark(FramePass.Opaque);
        var l = _sky ?? s_noLighting;
        var top = ToRaylib(l.SkyTop);
        var bottom = ToRaylib(l.SkyBottom);
        // rlgl draws queued vertices with the matrices in force at the flush, so earlier work must
        // go out before they are replaced.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        // With both matrices at identity the vertices are clip coordinates, and corners at -1 and
        // 1 fill the current viewport.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        // Begin3D culls front faces, and this counter-clockwise quad is one, so it would vanish
        // with culling on.
        Rlgl.DisableBackfaceCulling();
        // Maps to a window depth of about 0.999995, just nearer than the cleared 1, so the quad
        // passes the depth test only where no closer mesh has written.
        const float Far = 0.99999f;
        if (_skyShader.IsReady) Raylib.BeginShaderMode(_skyShader.Shader);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(-1f, 1f, Far);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rlgl.Vertex3f(-1f, -1f, Far);
        Rlgl.Vertex3f(1f, -1f, Far);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1f, 1f, Far);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quad must be drawn before the shader, depth mask and matrices are put back; the
        // transparent meshes that follow need the saved matrices.
        Rlgl.DrawRenderBatchActive();
        if (_skyShader.IsReady) Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        _timing?.Mark(FramePass.Sky);
    }

    public WorldPass World => _world;

    /// <summary>Switches for measuring what each part of the frame costs.</summary>
    public bool DrawEffects { get; set; } = true;

    public bool DrawCanvas { get; set; } = true;

    /// <summary>When set, each part of the frame is timed (for measuring only: it stalls the driver).</summary>
    public FramePassTimes? Timing
    {
        get => _timing;
        // Shares one timer with the world pass, so both mark the same frame; null turns timing off
        // in both.
        set => _timing = _world.Timing = value;
    }

    private FramePassTimes? _timing;

    public EffectsPass Effects => _effects;

    public GameFont Font => _font;

    /// <summary>Draws one frame of the game from its render scene (<see cref="RenderScene.Of"/>) into the window's game view.</summary>
    public void Draw(RenderScene scene, GameView view)
    {
        _timing?.Start();
        Raylib.ClearBackground(s_bars);
        if (scene.SceneLoadCount != _sceneLoads)
        {
            _sceneLoads = scene.SceneLoadCount;
            _world.SceneChanged();
        }
        // The game's screen is the view for the live game; a replay keeps the size it was recorded
        // at, and is drawn over the same area, scaled.
        var app = scene.Loop.App;
        view = view.Place(app.ScreenWidth, app.ScreenHeight);
        var camera = scene.DrawnCamera;
        if (camera != null) DrawWorld(scene, camera, view);
        else
        {
            var lighting = scene.Lighting;
            Raylib.DrawRectangleGradientV(view.X, view.Y, view.Width, view.Height, ToRaylib(lighting.SkyTop), ToRaylib(lighting.SkyBottom));
        }
        if (DrawCanvas) _canvas.Draw(scene.Canvas, view, app.ScreenWidth, app.ScreenHeight);
        if (_timing != null)
        {
            Rlgl.DrawRenderBatchActive();
            _timing.Mark(FramePass.Canvas);
        }
    }

    private static readonly SceneLighting s_noLighting = new();

    private void DrawWorld(RenderScene scene, Camera camera, GameView view)
    {
        var t = camera.Transform;
        var position = t.Position;
        float aspect = view.Width / (float)Math.Max(1, view.Height);
        var projection = GlSpace.Projection(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        var viewMatrix = GlSpace.View(position, t.Forward, t.Up);
        var lighting = Lighting(scene, position);

        ViewSetup.Begin3D(view, projection, viewMatrix);
        _timing?.Mark(FramePass.Begin);
        _sky = scene.Lighting;
        var frustum = ViewFrustum.For(position, t.Forward, t.Up, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        _world.Draw(scene, lighting, position, frustum, scene.FrameCount, _drawSky);
        // No flush here: on the software renderer a frame handed over in two parts costs 8 to 16%
        // more than in one (each part passes over every tile); the host hands it over whole.
        Rlgl.DrawRenderBatchActive();
        _timing?.Mark(FramePass.Transparent);
        if (DrawEffects) _effects.Draw(scene, t, lighting);
        ViewSetup.End3D();
        _timing?.Mark(FramePass.Effects);
    }

    private static FrameLighting Lighting(RenderScene scene, Vector3 cameraPosition)
    {
        var l = scene.Lighting;
        var result = new FrameLighting
        {
            LightDirection = GlSpace.Point(WorldPass.DefaultLightDirection),
            LightColor = new Vector3(0.75f),
            Ambient = ToVector(l.Ambient),
            ViewPosition = GlSpace.Point(cameraPosition),
            FogOn = l.FogEnabled,
            FogColor = ToVector(l.FogColor),
            FogRange = new Vector2(l.FogStart, l.FogEnd),
        };
        var lights = scene.Lights;
        // The first enabled light wins and the rest are ignored; with none, the defaults above
        // stay.
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled) continue;
            var d = light.Direction;
            // A direction shorter than 0.0001 cannot be normalised reliably, so the default
            // direction stays while the light's colour still applies.
            if (d.LengthSquared() > 1e-8f) result.LightDirection = Vector3.Normalize(GlSpace.Point(d));
            result.LightColor = ToVector(light.Color) * light.Intensity;
            break;
        }
        return result;
    }

    private static Vector3 ToVector(Engine.Maths.Color c) => new(c.R, c.G, c.B);

    public static Color ToRaylib(Engine.Maths.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    private bool _disposed;

    public void Dispose()
    {
        // A second call returns here, so nothing is released twice.
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
        _skyShader.Dispose();
        _effects.Dispose();
        _canvas.Dispose();
        _font.Dispose();
    }
}
