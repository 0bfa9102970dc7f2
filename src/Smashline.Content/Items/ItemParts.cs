using Smashline.Content.Kit;
using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Items;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Items;

/// <summary>
/// The pieces every item template is made of: one drawn body with a solid box, a behaviour that
/// lets it ride the belt, and for crushable items a hidden set of chunks that fly when it breaks.
/// There is no trigger box of the item's own: the cleaner is a trigger and tells the item itself,
/// and a broken item whose only box is switched off can no longer reach the game-over zone.
/// Item origins sit at the middle of the item's base, so an item's height is its top above the belt.
/// </summary>
public static class ItemParts
{
    /// <summary>A body standing on its base: renderer (none without a mesh), body and box, tagged.</summary>
    public static SceneObject Body(string name, string tag, Mesh? mesh, Vector3 size, float mass, Shading shading = Shading.Flat)
    {
        var item = new SceneObject(name) { Tag = tag };
        if (mesh != null)
        {
            var renderer = item.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = shading == Shading.Smooth ? Materials.Smooth(Color.White) : Materials.Flat(Color.White);
        }
        var body = item.AddComponent<RigidBody>();
        body.Mass = mass;
        var solid = item.AddComponent<BoxCollider>();
        solid.Size = size;
        solid.Center = new Vector3(0f, size.Y / 2f, 0f);
        BlobShadow.AddTo(item);
        return item;
    }

    /// <summary>
    /// The drawn model on a child of the item, which may move or turn on its own while the body and
    /// its box stay square to the belt. Returns the child's renderer.
    /// </summary>
    public static MeshRenderer ModelChild(SceneObject item, Mesh mesh, Shading shading = Shading.Flat)
    {
        var model = new SceneObject("Model", item.Transform);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = shading == Shading.Smooth ? Materials.Smooth(Color.White) : Materials.Flat(Color.White);
        return renderer;
    }

    /// <summary>An item that only rides and leaves at the cleaner.</summary>
    public static SceneObject Rider(string name, string tag, Mesh mesh, Vector3 size, float mass, Shading shading = Shading.Flat)
    {
        var item = Body(name, tag, mesh, size, mass, shading);
        item.AddComponent<ItemController>();
        return item;
    }

    /// <summary>
    /// An item the tool breaks: its whole model hides and the chunks (in the item's colours, spread
    /// over its volume) drop and scatter. Returns the chunk bodies for behaviours that settle them.
    /// Each chunk has a cell of its own in a grid over the item (two by two in layers, or one layer
    /// for a flat item), and is turned and sized so that it stays inside it: the chunks start apart
    /// and are sent outwards when the item breaks, instead of being pushed out of one another.
    /// </summary>
    /// <param name="chunkMesh">The pieces' shape, about one unit across: cubes unless given (a star breaks into little stars).</param>
    /// <param name="chunkStretch">Stretches each piece before it is fitted to its cell (the kitchen's flat shards).</param>
    public static RigidBody[] Crushable(SceneObject item, Vector3 size, IReadOnlyList<Color> colors, int chunks = 7,
        Mesh? chunkMesh = null, Vector3? chunkStretch = null)
    {
        var smashed = new SceneObject("Smashed", item.Transform);
        var bodies = new RigidBody[chunks];
        var random = new RandomSource(item.Name.Length * 31 + chunks);
        bool flat = size.Y < 0.5f * MathF.Min(size.X, size.Z);
        int across = flat ? (int)MathF.Ceiling(MathF.Sqrt(chunks)) : 2;
        int perLayer = across * across;
        int layers = (chunks + perLayer - 1) / perLayer;
        var cell = new Vector2(size.X / across, size.Z / across);
        var layerHeight = new float[layers];
        var pieces = new Transform[chunks];
        for (int i = 0; i < chunks; i++)
        {
            float s = MathF.Min(size.X, size.Z) * random.Range(0.28f, 0.42f);
            var chunkSize = new Vector3(s, s * random.Range(0.6f, 1.1f), s * random.Range(0.7f, 1.1f)) * (chunkStretch ?? Vector3.One);
            var chunk = new SceneObject("Chunk", smashed.Transform);
            chunk.Transform.LocalEulerAngles = new Vector3(random.Range(0f, 90f), random.Range(0f, 90f), random.Range(0f, 90f));
            // The turned piece's extent along each axis, shrunk until it fits its cell with a little room.
            var extent = TurnedExtent(chunk.Transform.LocalRotation, chunkSize);
            float fit = MathF.Min(1f, MathF.Min(CellRoom * cell.X / extent.X, CellRoom * cell.Y / extent.Z));
            chunkSize *= fit;
            extent *= fit;
            int inLayer = i % perLayer;
            float x = ((inLayer % across) + 0.5f) * cell.X - size.X / 2f + random.Range(-0.5f, 0.5f) * (cell.X - extent.X);
            float z = ((inLayer / across) + 0.5f) * cell.Y - size.Z / 2f + random.Range(-0.5f, 0.5f) * (cell.Y - extent.Z);
            chunk.Transform.LocalPosition = new Vector3(x, 0f, z);
            int layer = i / perLayer;
            layerHeight[layer] = MathF.Max(layerHeight[layer], extent.Y);
            pieces[i] = chunk.Transform;
            var r = chunk.AddComponent<MeshRenderer>();
            r.Mesh = chunkMesh ?? ItemModels.Chunk;
            r.Material = Materials.Flat(colors[i % colors.Count]);
            chunk.Transform.LocalScale = chunkSize;
            var body = chunk.AddComponent<RigidBody>();
            body.Mass = 0.2f;
            chunk.AddComponent<BoxCollider>().Size = Vector3.One;
            bodies[i] = body;
        }
        // Layers stand on one another from just above the base, spread over the item's height where it is taller.
        float stacked = 0f;
        foreach (float h in layerHeight) stacked += h;
        float gap = MathF.Max(LayerGap, (size.Y - stacked) / (layers + 1));
        var bottom = new float[layers];
        float y = gap;
        for (int layer = 0; layer < layers; layer++)
        {
            bottom[layer] = y;
            y += layerHeight[layer] + gap;
        }
        for (int i = 0; i < chunks; i++)
        {
            int layer = i / perLayer;
            var p = pieces[i].LocalPosition;
            pieces[i].LocalPosition = new Vector3(p.X, bottom[layer] + layerHeight[layer] / 2f, p.Z);
        }
        smashed.SetActive(false);

        var crush = item.AddComponent<DestroyController>();
        crush.smashedCup = smashed;
        crush.fullCupMesh = item.GetComponent<MeshRenderer>();
        crush.fullCupCollide = item.GetComponent<BoxCollider>();
        crush.cupRB = item.GetComponent<RigidBody>();
        crush.burstSpeed = BurstSpeed;
        return bodies;
    }

    /// <summary>How much of its cell a chunk may fill along each axis: neighbours only come close.</summary>
    private const float CellRoom = 0.95f;

    /// <summary>Room between layers of chunks, and under the lowest.</summary>
    private const float LayerGap = 0.01f;

    /// <summary>Metres per second the chunks fly outwards at a break.</summary>
    private const float BurstSpeed = 1.5f;

    /// <summary>The full extent along each axis of a box of the given size, turned.</summary>
    private static Vector3 TurnedExtent(Quaternion turn, Vector3 size)
    {
        var m = Matrix4x4.CreateFromQuaternion(turn);
        return new Vector3(
            MathF.Abs(m.M11) * size.X + MathF.Abs(m.M21) * size.Y + MathF.Abs(m.M31) * size.Z,
            MathF.Abs(m.M12) * size.X + MathF.Abs(m.M22) * size.Y + MathF.Abs(m.M32) * size.Z,
            MathF.Abs(m.M13) * size.X + MathF.Abs(m.M23) * size.Y + MathF.Abs(m.M33) * size.Z);
    }

    /// <summary>
    /// Turns an item's boxes and chunks (its mesh is built turned already), for items that are
    /// placed turned and must still rest on their base.
    /// </summary>
    public static void Turn(SceneObject item, Quaternion turn)
    {
        foreach (var box in item.GetComponents<BoxCollider>())
        {
            box.Center = Vector3.Transform(box.Center, turn);
            box.Size = Vector3.Abs(Vector3.Transform(box.Size, turn));
        }
        var smashed = item.Transform.Find("Smashed");
        if (smashed != null) smashed.LocalRotation = turn;
    }
}
