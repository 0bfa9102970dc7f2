using Smashline.Content.Autoplay;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Rendering;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Xunit;
using Xunit.Abstractions;

namespace Smashline.Content.Tests.Autoplay;

/// <summary>
/// The bytes a chop or a cut allocates in its frame, in steady play by the built-in player: the
/// pieces' meshes come from the slicer's pool and the pieces' hulls are hulls gone out of the
/// physics world built again, so what is left is the new piece itself and its physics body.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class StrikeAllocationTests(ITestOutputHelper output)
{
    /// <summary>
    /// What a strike frame still allocates, on average and at most, with room for the player's
    /// luck (measured: a chop frame of Level_1 2.8 KB on average and 3.5 KB at most, a cut frame of
    /// Level_4 3.9 and 6.2 KB): the new piece's object, transform, renderer and materials lists,
    /// its body and mesh colliders, the physics library's body for it, and the effects the strike
    /// starts. Before the pools and the kept hulls a chop frame took 97 KB on average and a cut
    /// frame 205 KB.
    /// </summary>
    public static TheoryData<string, long, long> Levels => new()
    {
        { LevelScenes.Level1, 4_000, 5_000 },
        { LevelScenes.Level4, 6_000, 10_000 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void AStrikeFrameAllocatesOnlyTheNewPieceAndItsPhysics(string scene, long meanLimit, long mostLimit)
    {
        using var sim = new Simulation(3, content: GameContent.Register);
        Preferences.SetInt(PrefKeys.Tutorial(scene), 1);
        var player = new AutoPlayer(sim.Input, 1f, 3);
        sim.Loop.InputSource = player;
        sim.Load(scene);
        // Four minutes of play fill the slicer's pool (its meshes grown to the biggest pieces the
        // level makes, as many as are ever about at once) and the hull storage, and compile the frame
        // code: in the third minute a slice of a long log could still grow the slicer's work (99 KB,
        // seen once with the items pooled) and a thick log's pieces a pooled mesh (107 KB).
        sim.Step(14400);

        var renderers = new List<MeshRenderer>();
        var before = new Dictionary<MeshRenderer, Mesh?>();
        void Look(Dictionary<MeshRenderer, Mesh?> into)
        {
            renderers.Clear();
            sim.Loop.FindComponents(renderers);
            into.Clear();
            foreach (var r in renderers) into[r] = r.Mesh;
        }
        Look(before);
        var now = new Dictionary<MeshRenderer, Mesh?>();
        var strikes = new List<long>();
        for (int i = 0; i < 3600; i++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            sim.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            Look(now);
            // A strike frame: a renderer already in the scene got another mesh (the slicer's piece).
            if (now.Any(p => before.TryGetValue(p.Key, out var m) && m != p.Value)) strikes.Add(bytes);
            (before, now) = (now, before);
        }

        output.WriteLine($"{scene}: {strikes.Count} strike frames, {strikes.DefaultIfEmpty().Average():0} B on average, {strikes.DefaultIfEmpty().Max()} B at most");
        Assert.True(strikes.Count >= 10, $"only {strikes.Count} chops or cuts in a minute of play");
        Assert.True(strikes.Average() <= meanLimit, $"{strikes.Average():0} B in a strike frame on average");
        Assert.True(strikes.Max() <= mostLimit, $"{strikes.Max()} B in the heaviest strike frame");
    }
}
