/*
 * Checks the chunks placed under DestroyController.smashedCup in two ways: one test measures their
 * boxes on freshly loaded templates without stepping the simulation, the other breaks one item and
 * reads how its chunks move. Both create a Simulation with the game content registered before they
 * load a template. Both go through Templates.Paths in ordinal order, so the first failure and the
 * item picked for the break do not depend on how the paths are enumerated.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Game.Mechanics;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>The chunks of every breakable item start apart, above its base, and fly outwards at the break.</summary>
[Collection(ContentCollection.Name)]
public sealed class BreakPiecesTests
{
    [Fact]
    public void EveryBreakableItemsChunksStartApartAndAboveTheBase()
    {
        using var sim = new Simulation(content: GameContent.Register);
        int items = 0;
        foreach (var path in Templates.Paths.Order(StringComparer.Ordinal))
        {
            var item = Templates.Load(path);
            var crush = item?.GetComponent<DestroyController>();
            if (crush == null || crush.burstSpeed <= 0f) continue;
            items++;
            var pieces = crush.smashedCup!.Transform;
            var boxes = new List<(Vector3 Min, Vector3 Max)>();
            foreach (var piece in pieces.Children)
            {
                if (piece.SceneObject.GetComponent<BoxCollider>() == null) continue;
                var m = Matrix4x4.CreateFromQuaternion(piece.LocalRotation);
                var s = piece.LocalScale;
                // Half the size of the axis-aligned box round a turned chunk: each axis adds up
                // the absolute projections of the three scaled sides, read down the matrix columns
                // because System.Numerics transforms row vectors. A 1 × 2 × 1 chunk turned 90°
                // about Z gives (1, 0.5, 0.5). LocalScale stands for the chunk's full size here;
                // the collider's own size and centre are not read.
                var half = new Vector3(
                    MathF.Abs(m.M11) * s.X + MathF.Abs(m.M21) * s.Y + MathF.Abs(m.M31) * s.Z,
                    MathF.Abs(m.M12) * s.X + MathF.Abs(m.M22) * s.Y + MathF.Abs(m.M32) * s.Z,
                    MathF.Abs(m.M13) * s.X + MathF.Abs(m.M23) * s.Y + MathF.Abs(m.M33) * s.Z) / 2f;
                var p = piece.LocalPosition;
                Assert.True(p.Y - half.Y > 0f, $"{path}: a chunk reaches below the item's base");
                boxes.Add((p - half, p + half));
            }
            Assert.True(boxes.Count >= 6, $"{path} breaks into {boxes.Count} chunks");
            for (int i = 0; i < boxes.Count; i++)
            {
                for (int k = i + 1; k < boxes.Count; k++)
                {
                    var (a, b) = (boxes[i], boxes[k]);
                    // One axis without overlap is enough, and <= lets neighbours share a face. The
                    // boxes enclose the turned chunks, so two tilted chunks can fail here without
                    // really touching.
                    bool apart = a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y
                        || a.Max.Z <= b.Min.Z || b.Max.Z <= a.Min.Z;
                    Assert.True(apart, $"{path}: chunks {i} and {k} start inside one another");
                }
            }
            SceneObject.Destroy(item!);
        }
        Assert.True(items >= 20, $"only {items} breakable items");
    }

    [Fact]
    public void AtTheBreakTheChunksFlyOutwardsAndUp()
    {
        using var sim = new Simulation(content: GameContent.Register);
        var item = Templates.Load(Templates.Paths.Order(StringComparer.Ordinal)
            .First(p => Templates.Load(p)?.GetComponent<DestroyController>()?.burstSpeed > 0f))!;
        item.Transform.Position = new Vector3(0f, 5f, 0f);
        sim.Step();
        item.GetComponent<DestroyController>()!.CrushItem();
        sim.Step();
        var middle = item.Transform.Position;
        foreach (var piece in item.GetComponent<DestroyController>()!.smashedCup!.Transform.Children)
        {
            var body = piece.SceneObject.GetComponent<RigidBody>();
            if (body == null) continue;
            var v = body.Velocity;
            var away = piece.Position - middle;
            // The horizontal dot product is positive when a chunk moves away from the item's
            // middle: away (1, 0, 0) with v (2, 3, 0) gives 2. A chunk straight above the middle
            // gives 0 and fails.
            Assert.True(v.X * away.X + v.Z * away.Z > 0f && v.Y > 0f, $"a chunk at {away} moves {v}");
        }
    }
}
