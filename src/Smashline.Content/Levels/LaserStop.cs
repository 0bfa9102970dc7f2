using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Content.Tools;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Levels;

/// <summary>
/// A small target plate on the belt's far rail, facing the gun across the strike line: the aiming
/// line ends on it (or on the first target before it) instead of running off across the scenery.
/// </summary>
public static class LaserStop
{
    /// <summary>The plate's face, just outside the belt's far rail.</summary>
    public const float FaceX = LevelFrame.BeltWidth / 2f + 0.2f;

    private const float PlateYaw = 50f;

    public static SceneObject Build(Vector3 toolAnchor)
    {
        float aimY = toolAnchor.Y + GunTool.AimHeight;
        var stop = new SceneObject("LaserStop");
        stop.Transform.Position = new Vector3(FaceX + 0.05f, aimY, toolAnchor.Z);
        var box = stop.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.1f, 0.6f, 0.6f);

        var wood = Materials.Flat(Color.FromHex("8D6E4A"));
        float postHeight = aimY - LevelFrame.BeltTop + 0.1f;
        Props.Mesh("Post", Meshes.Box(new Vector3(0.08f, postHeight, 0.08f), Color.White), wood,
            new Vector3(0.06f, -postHeight / 2f, 0f), stop.Transform);
        var red = Materials.Flat(Color.FromHex("E63946"));
        var white = Materials.Flat(Color.White);
        // Turned half towards the camera, so the player sees the target the line ends on.
        var plate = Props.Group("Plate", Vector3.Zero, stop.Transform);
        plate.Transform.LocalEulerAngles = new Vector3(0f, PlateYaw, 0f);
        for (int ring = 0; ring < 3; ring++)
        {
            // Rings step towards the gun so each smaller one shows in front of the last.
            Props.Mesh("Ring", Meshes.Cylinder(0.28f - ring * 0.09f, 0.04f, 16, Color.White), ring % 2 == 0 ? red : white,
                new Vector3(-ring * 0.012f, 0f, 0f), plate.Transform, new Vector3(0f, 0f, 90f));
        }
        return stop;
    }
}
