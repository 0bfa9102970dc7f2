/*
 * Builds one scene with cameras, a light, particles, a line and a canvas image, then reads them
 * back through a single RenderScene. The same scene object is kept throughout, while objects are
 * switched off, destroyed and replaced by an empty build, so the test shows that it follows the
 * simulation rather than holding a snapshot.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Tests.Rendering;

/// <summary>A host draws a whole frame from the one render scene: nothing it needs lives elsewhere.</summary>
public sealed class RenderSceneTests
{
    [Fact]
    public void OneObjectHoldsEverythingAFrameDrawsAndForgetsWhatGoes()
    {
        using var sim = new Simulation();
        Camera spare = null!, main = null!;
        ParticleSystem sparks = null!;
        LineRenderer laser = null!;
        Image badge = null!;
        Light sun = null!;
        sim.Build(() =>
        {
            // The untagged camera is created first, so picking the first camera as the main one
            // would fail below.
            spare = new SceneObject("Spare").AddComponent<Camera>();
            main = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            sun = new SceneObject("Sun").AddComponent<Light>();
            sparks = new SceneObject("Sparks").AddComponent<ParticleSystem>();
            laser = new SceneObject("Laser").AddComponent<LineRenderer>();
            badge = Widgets.Image(Widgets.Canvas(), "Badge", Sprite.Round, Color.White, Vector2.Zero, new Vector2(100, 100));
        });
        sim.Step();
        var scene = RenderScene.Of(sim.Loop);

        Assert.Same(main, scene.MainCamera);
        Assert.Equal([spare, main], scene.Cameras);
        Assert.Contains(sun, scene.Lights);
        Assert.Contains(sparks, scene.Particles);
        Assert.Contains(laser, scene.Lines);
        Assert.Contains(badge, scene.Canvas);
        Assert.Equal(sim.Frame, scene.FrameCount);

        main.SceneObject.SetActive(false);
        // No step runs between switching the tagged camera off and this check, so the main camera
        // must be worked out from the current state, falling back to the untagged one.
        Assert.Same(spare, scene.MainCamera);
        SceneObject.Destroy(sparks.SceneObject);
        SceneObject.Destroy(laser.SceneObject);
        // Destroyed objects are looked for after a step, so removal may wait for the frame.
        sim.Step();
        Assert.DoesNotContain(sparks, scene.Particles);
        Assert.DoesNotContain(laser, scene.Lines);

        // The count is compared with its earlier value, so the builds made before this point don't
        // matter.
        int loads = scene.SceneLoadCount;
        sim.Build(() => { });
        sim.Step();
        Assert.Equal(loads + 1, scene.SceneLoadCount);
        Assert.Empty(scene.Cameras);
        Assert.Empty(scene.Canvas);
    }
}
