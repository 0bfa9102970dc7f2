/*
 * Loads each island's level once per tool and measures, in screen pixels, how far the tool's
 * meshes reach past the picture. The preferences choose the tool, the scene is loaded, and the
 * kick button is then pressed and released by hand. After every step a Worst instance projects the
 * tool's vertices and keeps the largest overshoot with its phase and edge, so one assertion at the
 * end covers the whole motion.
 */
using System.Numerics;
using Smashline.Content.Islands;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>Every tool of every island stays inside the portrait view at rest and through its strike.</summary>
[Collection(ContentCollection.Name)]
public sealed class ToolBoundsTests
{
    /// <summary>
    /// One case per tool index: an island with three tools gives 0, 1 and 2. Islands without a
    /// level or a tool list give none.
    /// </summary>
    public static TheoryData<string, int> Tools()
    {
        var data = new TheoryData<string, int>();
        foreach (var island in IslandTable.All)
        {
            if (!island.HasLevel || island.Tools == null) continue;
            for (int i = 0; i < island.Tools.Count; i++) data.Add(island.Scene, i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void TheToolStaysInsideTheViewAtRestAndThroughItsStrike(string scene, int tool)
    {
        using var sim = new Simulation(3, content: GameContent.Register);
        // Both preferences are written before the load, so that the level starts with the tutorial
        // done and this tool chosen.
        Preferences.SetInt(PrefKeys.Tutorial(scene), 1);
        Preferences.SetInt(PrefKeys.Tool(scene), tool);
        sim.Load(scene);
        // The pixel limits stand for the portrait view only at this shape, 0.5625 wide for a
        // height of 1.
        Assert.Equal(9f / 16f, App.Aspect, 3);
        var camera = Camera.Main!;
        var root = GameManager.Instance!.toolTransform!;
        var kick = GameManager.Instance.kickButton!.GetComponent<Button>()!;

        var worst = new Worst();
        for (int f = 0; f < 60; f++) { sim.Step(); worst.Take(root, camera, "at rest"); }
        kick.OnPointerDown(null!);
        for (int f = 0; f < 30; f++) { sim.Step(); worst.Take(root, camera, "striking"); }
        kick.OnPointerUp(null!);
        for (int f = 0; f < 40; f++) { sim.Step(); worst.Take(root, camera, "coming back"); }
        Assert.True(worst.Overshoot <= 0f, $"{scene} tool {tool} leaves the view by {worst.Overshoot:0} px {worst.When} ({worst.Edge} edge)");
    }

    private sealed class Worst
    {
        private readonly List<MeshRenderer> _renderers = new();
        /// <summary>
        /// Signed distance past the nearest edge: negative while inside, positive once outside.
        /// Starting at negative infinity lets the first vertex replace it.
        /// </summary>
        public float Overshoot = float.NegativeInfinity;
        public string When = "", Edge = "";

        public void Take(SceneObject root, Camera camera, string when)
        {
            _renderers.Clear();
            root.GetComponentsInChildren(_renderers);
            float w = App.ScreenWidth, h = App.ScreenHeight;
            foreach (var r in _renderers)
            {
                // A shadow lies on the belt or the ground: it may run off the picture with them.
                if (r.Mesh == null || !r.Visible || r.SceneObject.Name == BlobShadow.ObjectName) continue;
                var toWorld = r.Transform.LocalToWorld;
                // Projects real vertices, since the corners of a turned bounding box can stick out
                // further than the mesh.
                foreach (var v in r.Mesh.Vertices)
                {
                    var p = camera.WorldToScreenPoint(Vector3.Transform(v, toWorld));
                    // In a view 900 px wide, a point at x = 910 gives -910 for the left and 10 for
                    // the right, so the right edge is recorded.
                    Consider(-p.X, when, "left");
                    Consider(p.X - w, when, "right");
                    Consider(-p.Y, when, "top");
                    Consider(p.Y - h, when, "bottom");
                }
            }
        }

        private void Consider(float over, string when, string edge)
        {
            if (over <= Overshoot) return;
            Overshoot = over;
            When = when;
            Edge = edge;
        }
    }
}
