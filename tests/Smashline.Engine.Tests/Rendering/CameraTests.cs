/*
 * Tests the camera's conversions between screen, world and clip space, the choice of the main
 * camera, and the renderer list with its world bounds. Rig builds a scene with one camera and
 * fixes the screen at 540 x 960, which the pixel positions in the first tests rely on. The last
 * two tests build their own scenes, because they need several cameras or a renderer.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The camera is created inside the build callback and handed out through the captured
    /// variable, so it is ready only once Build has returned.
    /// </summary>
    private static Camera Rig(Simulation sim, Vector3 position, Vector3 euler, string tag = Camera.MainCameraTag)
    {
        Camera cam = null!;
        sim.Build(() =>
        {
            var o = new SceneObject("Camera") { Tag = tag };
            o.Transform.Position = position;
            o.Transform.EulerAngles = euler;
            cam = o.AddComponent<Camera>();
        });
        sim.Loop.SetScreenSize(540, 960);
        return cam;
    }

    [Fact]
    public void TheMiddleOfTheViewLooksAlongForwardTopLeftIsUpAndLeft()
    {
        using var sim = new Simulation();
        var cam = Rig(sim, new Vector3(0, 5, -10), Vector3.Zero);
        // Half of 540 x 960, the exact middle of the screen.
        var mid = cam.ScreenPointToRay(new Vector2(270, 480));
        Assert.Equal(new Vector3(0, 5, -10), mid.Origin);
        Assert.True(Vector3.Distance(Vector3.UnitZ, mid.Direction) < 1e-5f);

        // Pixel y grows downwards, so (0, 0) is the top left corner and its ray must point up,
        // with a positive y.
        var corner = cam.ScreenPointToRay(Vector2.Zero).Direction;
        Assert.True(corner.X < 0 && corner.Y > 0 && corner.Z > 0, $"{corner}");
        // The top edge is half the vertical field of view above the axis.
        var top = cam.ScreenPointToRay(new Vector2(270, 0)).Direction;
        // The camera is not turned, so the angle follows directly from y and z. The 27.5 degrees
        // are half of a 55 degree vertical field of view.
        Assert.Equal(27.5f, MathF.Atan2(top.Y, top.Z) * 180f / MathF.PI, 3);
    }

    [Fact]
    public void ScreenToRayAndWorldToScreenAgreeForATurnedCamera()
    {
        using var sim = new Simulation();
        var cam = Rig(sim, new Vector3(1, 8, -6), new Vector3(35, 10, 0));
        var pixel = new Vector2(100, 700);
        var ray = cam.ScreenPointToRay(pixel);
        // The distance of 12 is arbitrary: every point in front of the camera on this ray falls on
        // the same pixel.
        var back = cam.WorldToScreenPoint(ray.GetPoint(12f));
        Assert.Equal(pixel.X, back.X, 2);
        Assert.Equal(pixel.Y, back.Y, 2);
    }

    [Fact]
    public void ViewAndProjectionPutTheForwardPointInTheMiddleOfTheClipSpace()
    {
        using var sim = new Simulation();
        var cam = Rig(sim, new Vector3(0, 2, 0), new Vector3(0, 90, 0));
        var world = new Vector4(cam.Transform.Position + cam.Transform.Forward * 10f, 1);
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first and
        // the projection second. The result must be divided by W before it is compared.
        var clip = Vector4.Transform(Vector4.Transform(world, cam.ViewMatrix), cam.ProjectionMatrix);
        Assert.Equal(0f, clip.X / clip.W, 4);
        Assert.Equal(0f, clip.Y / clip.W, 4);
        // Depth runs from 0 to 1 here, not from -1 to 1.
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
        // Right of the picture is +x in clip space.
        var right = new Vector4(cam.Transform.Position + cam.Transform.Forward * 10f + cam.Transform.Right, 1);
        var clipRight = Vector4.Transform(Vector4.Transform(right, cam.ViewMatrix), cam.ProjectionMatrix);
        Assert.True(clipRight.X / clipRight.W > 0);
    }

    [Fact]
    public void MainPrefersTheTaggedCameraAndForgetsADisabledOne()
    {
        using var sim = new Simulation();
        Camera other = null!, main = null!;
        sim.Build(() =>
        {
            other = new SceneObject("Other").AddComponent<Camera>();
            main = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        });
        // The tagged camera wins although it was created second.
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        // With the tagged camera disabled, an enabled one without the tag is good enough.
        Assert.Same(other, Camera.Main);
        sim.Build(() => { }, "Empty");
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void RenderersListOnlyWhileEnabledWithWorldBounds()
    {
        using var sim = new Simulation();
        MeshRenderer r = null!;
        sim.Build(() =>
        {
            var o = new SceneObject("Crate");
            o.Transform.Position = new Vector3(10, 0, 0);
            o.Transform.LocalScale = new Vector3(2, 2, 2);
            r = o.AddComponent<MeshRenderer>();
            r.Mesh = Meshes.Box(Vector3.One, Color.White);
        });
        var scene = RenderScene.Current;
        Assert.Contains(r, scene.Renderers);
        // A unit box scaled by 2 reaches 1 to each side, so around x = 10 it spans 9 to 11.
        Assert.Equal(new Vector3(9, -1, -1), r.WorldBounds.Min);
        Assert.Equal(new Vector3(11, 1, 1), r.WorldBounds.Max);
        r.SceneObject.SetActive(false);
        Assert.DoesNotContain(r, scene.Renderers);
        r.SceneObject.SetActive(true);
        // Exactly one entry: switching the object back on must list the renderer again without
        // doubling it.
        Assert.Single(scene.Renderers);
    }
}
