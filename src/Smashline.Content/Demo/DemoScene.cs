using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;

namespace Smashline.Content.Demo;

/// <summary>
/// A showcase of what the host draws: a lit belt carrying items of several islands towards an axe,
/// under a sky with a little fog at the far end, and a canvas of texts in three scripts.
/// </summary>
public static class DemoScene
{
    public const string Name = LevelScenes.Demo;

    public const float BeltLength = 14f;
    public const float BeltSpeed = 1.6f;

    public static void Build()
    {
        Stage();
        DemoProps.Ground();
        DemoProps.Belt(BeltLength);
        DemoProps.Axe(new Vector3(1.25f, 1.1f, 0.4f));
        DemoProps.Items(BeltLength, BeltSpeed);
        DemoEffects.Build();
        DemoCanvas.Build();
    }

    /// <summary>The sky, fog, camera and sun of the demo (shared with the render benchmark's scene).</summary>
    public static void Stage()
    {
        var lighting = RenderScene.Current.Lighting;
        lighting.Ambient = new Color(0.5f, 0.55f, 0.6f);
        lighting.SkyTop = Color.FromHex("6FC3EE");
        lighting.SkyBottom = Color.FromHex("D8F0FB");
        lighting.FogEnabled = true;
        lighting.FogColor = Color.FromHex("CDEBF8");
        lighting.FogStart = 9f;
        lighting.FogEnd = 24f;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0.5f, 4.6f, -3.6f);
        camera.Transform.LookAt(new Vector3(0f, 0.2f, 4.5f));

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -1f, 0.35f), Vector3.UnitZ);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("FFF4E0");
        light.Intensity = 0.8f;
    }
}
