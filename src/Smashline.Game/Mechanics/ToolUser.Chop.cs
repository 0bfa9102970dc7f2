using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Slicing;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

public sealed partial class ToolUser
{
    /// <summary>
    /// The cut plane passes through slicer-made vertices, so a piece meant to be 0.4 deep may come
    /// out a few units in the last place short; the perfect window allows that much.
    /// </summary>
    private const float DepthTolerance = 1e-4f;

    /// <summary>
    /// Splits the struck object along this object's right axis; both halves tumble as bodies on
    /// layer 11 and go 3 s later, or together when the kept one is taken sooner (by the belt's
    /// cleaner). A log half between 0.4 and 0.6 deep along z is a perfect cut.
    /// </summary>
    private void Chop(SceneObject struck, string tag)
    {
        var renderer = struck.GetComponent<MeshRenderer>();
        if (renderer?.Mesh == null || capMaterial.Length == 0)
        {
            // Scene content: the chop needs the mesh on the struck collider's own object.
            Log.Warning($"'{struck.Name}' cannot be chopped: it needs a mesh renderer with a mesh, and the tool user cap materials.");
            return;
        }
        var cap = capMaterial[Math.Clamp(materialIndex, 0, capMaterial.Length - 1)];
        var pieces = MeshSlicer.Slice(struck, Transform.Position, Transform.Right, cap);

        var kept = pieces[0];
        var oldCollider = kept.GetComponent<Collider>();
        if (oldCollider != null) oldCollider.Enabled = false;
        kept.AddComponent<MeshCollider>();
        kept.Layer = Layers.Chopped;

        var cut = pieces[1];
        if (cut.GetComponent<RigidBody>() == null)
        {
            var body = cut.AddComponent<RigidBody>();
            cut.AddComponent<MeshCollider>();
            body.Mass = 3f;
            cut.Layer = Layers.Chopped;
        }

        kept.AddComponent<ChoppedHalves>().cutOff = cut;

        float depth = kept.GetComponent<MeshRenderer>()!.WorldBounds.Size.Z;
        if (depth >= 0.4f - DepthTolerance && depth <= 0.6f + DepthTolerance && tag == Tags.Stump) BlowOnTheCenter();

        Destroy(kept, 3f);
        Destroy(cut, 3f);
    }
}
