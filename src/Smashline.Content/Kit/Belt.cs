/*
 * Builds the belt as scene objects placed by the shared measures in LevelFrame. Build makes the
 * fixed frame, then lays two equal segments end to end along Z, and Link gives each a mover that
 * knows the other's transform, so the two depend on each other from then on. Segment puts the
 * collider, the rubber and the ribs under one object, which therefore travel together, while the
 * frame has no mover.
 */
using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Kit;

/// <summary>
/// The belt: two moving rubber segments "Conveyor1" and "Conveyor2" (tag "Conveyor"), each
/// wrapping behind the other once its rear edge has passed under the camera, so the belt looks
/// endless; and the fixed frame with rails, rollers and legs around them.
/// </summary>
public static class Belt
{
    public const string SegmentTag = Tags.Conveyor;

    /// <summary>The object holding the frame's rails, rollers and legs.</summary>
    public const string FrameName = "BeltFrame";

    /// <summary>Ribs are drawn every this many units along a segment.</summary>
    public const float RibPitch = 0.6f;

    /// <summary>A wrapped segment overlaps the other by this much, so a wrap in the middle of a step never opens a gap.</summary>
    public const float Overlap = 0.05f;

    public static (SceneObject first, SceneObject second) Build()
    {
        BuildFrame();
        float length = LevelFrame.SegmentLength;
        // A segment is 0.2 thick and placed by its centre, so 0.1 below BeltTop puts its upper
        // face exactly at BeltTop.
        float y = LevelFrame.BeltTop - 0.1f;
        // The first segment's front edge lies on NearEnd and the second follows it. With a length
        // of 20 and NearEnd at 0 the centres are -10 and -29.95: the second's front edge, -19.95,
        // reaches 0.05 past the first's rear edge at -20.
        float firstZ = LevelFrame.NearEnd - length / 2f;
        var first = Segment(ObjectNames.Conveyor1, new Vector3(0f, y, firstZ));
        var second = Segment(ObjectNames.Conveyor2, new Vector3(0f, y, firstZ - length + Overlap));
        // Both segments must exist before either is linked, since each mover holds the other's
        // transform.
        Link(first, second);
        Link(second, first);
        return (first, second);
    }

    private static void Link(SceneObject segment, SceneObject other)
    {
        var move = segment.AddComponent<ConveyorMoveController>();
        move.direction = Vector3.UnitZ;
        move.restartPos = other.Transform;
        // The limit is compared to a segment's centre: half a length past NearEnd is where its
        // rear edge reaches NearEnd.
        move.zMoveLimit = LevelFrame.NearEnd + LevelFrame.SegmentLength / 2f;
        // The same centre distance Build starts with, so a wrap restores the first layout, overlap
        // included. Change both together.
        move.zRestartPod = LevelFrame.SegmentLength - Overlap;
    }

    private static SceneObject Segment(string name, Vector3 position)
    {
        float length = LevelFrame.SegmentLength;
        var segment = new SceneObject(name) { Tag = SegmentTag };
        segment.Transform.Position = position;
        segment.AddComponent<BoxCollider>().Size = new Vector3(LevelFrame.BeltWidth, 0.2f, length);
        // The rubber is 0.04 narrower than the collider, which leaves 0.02 between it and the rail
        // on each side.
        var rubber = Meshes.Box(new Vector3(LevelFrame.BeltWidth - 0.04f, 0.2f, length), Color.White);
        Props.Mesh("Rubber", rubber, Materials.Flat(Palette.Rubber), Vector3.Zero, segment.Transform);
        var rib = Meshes.Box(new Vector3(LevelFrame.BeltWidth - 0.1f, 0.035f, 0.16f), Color.White);
        var ribMaterial = Materials.Flat(Palette.Rib);
        // Starting half a pitch in from the rear edge keeps the rib spacing even across a joint,
        // but for the overlap, as long as the length is a whole number of pitches.
        for (float z = -length / 2f + RibPitch / 2f; z < length / 2f; z += RibPitch)
        {
            Props.Mesh("Rib", rib, ribMaterial, new Vector3(0f, 0.11f, z), segment.Transform);
        }
        return segment;
    }

    /// <summary>Rails, rollers and legs: they stand still while the rubber runs between them.</summary>
    private static void BuildFrame()
    {
        var frame = new SceneObject(FrameName);
        float top = LevelFrame.BeltTop;
        float near = LevelFrame.NearEnd + 4f;
        float far = -40f;
        float length = near - far;
        float mid = (near + far) / 2f;
        var rail = Meshes.Box(new Vector3(0.14f, 0.3f, length), Color.White);
        var railMaterial = Materials.Flat(Palette.Frame);
        // Half the rail's 0.14 width is added, so its inner face stands on the belt's edge.
        float railX = LevelFrame.BeltWidth / 2f + 0.07f;
        Props.Mesh("RailLeft", rail, railMaterial, new Vector3(-railX, top - 0.05f, mid), frame.Transform);
        Props.Mesh("RailRight", rail, railMaterial, new Vector3(railX, top - 0.05f, mid), frame.Transform);
        var lip = Meshes.Box(new Vector3(0.2f, 0.05f, length), Color.White);
        var lipMaterial = Materials.Flat(Color.Lerp(Palette.Frame, Color.White, 0.35f));
        Props.Mesh("LipLeft", lip, lipMaterial, new Vector3(-railX, top + 0.12f, mid), frame.Transform);
        Props.Mesh("LipRight", lip, lipMaterial, new Vector3(railX, top + 0.12f, mid), frame.Transform);

        var roller = Meshes.Cylinder(0.12f, LevelFrame.BeltWidth + 0.3f, 10, Color.White, Shading.Smooth);
        var rollerMaterial = Materials.Smooth(Palette.Roller);
        var hub = Meshes.Cylinder(0.09f, 0.08f, 8, Color.White);
        var hubMaterial = Materials.Flat(Palette.Leg);
        for (float z = far + 1f; z <= near; z += 1.25f)
        {
            // The quarter turn about Z lays the cylinder across the belt, as it does for the hubs.
            Props.Mesh("Roller", roller, rollerMaterial, new Vector3(0f, top - 0.25f, z), frame.Transform, new Vector3(0f, 0f, 90f));
            Props.Mesh("HubLeft", hub, hubMaterial, new Vector3(-railX - 0.1f, top - 0.05f, z), frame.Transform, new Vector3(0f, 0f, 90f));
            Props.Mesh("HubRight", hub, hubMaterial, new Vector3(railX + 0.1f, top - 0.05f, z), frame.Transform, new Vector3(0f, 0f, 90f));
        }
        // Legs run from y = 0 to top - 0.2, which is the rail's underside (centre top - 0.05, half
        // height 0.15). Their centre is therefore at half their height.
        var leg = Meshes.Box(new Vector3(0.16f, top - 0.2f, 0.16f), Color.White);
        var legMaterial = Materials.Flat(Palette.Leg);
        var brace = Meshes.Box(new Vector3(LevelFrame.BeltWidth + 0.3f, 0.1f, 0.1f), Color.White);
        for (float z = far + 2f; z <= near; z += 4f)
        {
            Props.Mesh("LegLeft", leg, legMaterial, new Vector3(-railX, (top - 0.2f) / 2f, z), frame.Transform);
            Props.Mesh("LegRight", leg, legMaterial, new Vector3(railX, (top - 0.2f) / 2f, z), frame.Transform);
            Props.Mesh("Brace", brace, legMaterial, new Vector3(0f, 0.35f, z), frame.Transform);
        }
    }
}
