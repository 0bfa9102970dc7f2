/*
 * Each helper creates a named scene object, places it and adds its collider, so tests call them
 * while a simulation is building its scene. Floors and trigger boxes get no RigidBody, while
 * crates and balls do and therefore fall unless a test turns gravity off or makes them kinematic.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;

namespace Smashline.Engine.Tests.Physics;

/// <summary>Small scene pieces for the physics tests.</summary>
internal static class PhysicsFixtures
{
    /// <summary>A static 20 x 1 x 20 floor whose top is at y = 0.</summary>
    public static SceneObject Floor(string name = "Floor")
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(20, 1, 20);
        return o;
    }

    /// <summary>
    /// The position is the cube's centre, so a crate of size 1 rests on the floor at y = 0.5.
    /// </summary>
    public static SceneObject Crate(string name, Vector3 position, float size = 1f, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        o.AddComponent<RigidBody>();
        return o;
    }

    /// <summary>
    /// The default radius makes a ball as wide as a default crate.
    /// </summary>
    public static SceneObject Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        o.AddComponent<RigidBody>();
        return o;
    }

    public static SceneObject TriggerBox(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }
}
