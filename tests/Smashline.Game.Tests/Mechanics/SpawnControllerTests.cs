/*
 * Checks what SpawnController puts on the belt, when and where, along with its sounds and the
 * belt's speed-ups. The Level helper adds a spawner with recording templates to a fixture, and
 * each copy they make ends up in the static SpawnProbe.Made list. Tests step until that list holds
 * enough items, then read kinds, times and positions from it. An item's index in the list equals
 * the sequence counter up to 60, after which the counter goes back to 4.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Mechanics;

/// <summary>
/// SpawnProbe.Made and SpawnController.spawnOffset are static, so these tests rely on the
/// collection to keep them from overlapping with other levels.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SpawnControllerTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this empties the shared list before every one
    /// of them.
    /// </summary>
    public SpawnControllerTests() => SpawnProbe.Made.Clear();

    /// <summary>A level whose spawner has the given templates; the spawner starts with the level.</summary>
    private static (LevelFixture level, SpawnController spawner) Level(string scene, string[] tags, Action<SpawnController>? setup = null, Action<LevelFixture>? also = null)
    {
        SpawnController spawner = null!;
        var level = MechanicsKit.Level(scene, f =>
        {
            spawner = f.Spawner.AddComponent<SpawnController>();
            // The scene and tags go into the template path, for example "Kit/Level_2ABCD0", so
            // sets with different tags do not overwrite each other.
            spawner.itemsPrefab = MechanicsKit.ItemTemplates(scene + string.Join("", tags), tags);
            spawner.itemsSpawnTransform = new SceneObject("SpawnPoint").Transform;
            spawner.itemsSpawnTransform.Position = new Vector3(0f, 1f, -5f);
            spawner.minSpawnTime = 0.2f;
            // Runs after the defaults above, so a test can replace the interval or remove the
            // single spawn point.
            setup?.Invoke(spawner);
            also?.Invoke(f);
        });
        return (level, spawner);
    }

    private static void RunUntilSpawned(LevelFixture level, int count)
    {
        // The count is the total made since the list was cleared, not the number still to come.
        // The frame limit turns a stalled spawner into a failure instead of an endless loop.
        Assert.True(level.Sim.StepUntil(() => SpawnProbe.Made.Count >= count, 20000, LevelFixture.Frame), "the spawner stalled");
    }

    /// <summary>The kind the scripted sequence asks for at counter value c (with four templates, random draws give the basic item).</summary>
    private static int Scripted(int c) => c switch
    {
        5 or 19 => 2,
        28 => 0,
        54 => 3,
        _ => 1,
    };

    /// <summary>Where the sequence asks for a random draw rather than a scripted kind.</summary>
    private static bool Drawn(int c) => c is >= 4 and not (5 or 19 or 28 or 54);

    [Fact]
    public void TheSequenceOpensWithFourBasicItemsAndCyclesBackToFourAfterSixty()
    {
        var firstDraws = new List<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            SpawnProbe.Made.Clear();
            // As many templates as the workshop level has, so random draws give other kinds too.
            var (level, _) = Level("Level_2", ["A", "B", "C", "D", "E", "F", "G", "H", "I"]);
            using var _ = level;
            // Seeded before the first item is due, so each turn of the loop repeats the same draws
            // on every run.
            level.Sim.Loop.Random.Seed(seed);
            RunUntilSpawned(level, 80);

            var counters = new List<int>();
            // Counters 0 to 60 account for 61 spawns, and the remaining 19 start again at 4 and
            // run to 22.
            for (int c = 0; c <= 60; c++) counters.Add(c);
            for (int c = 4; counters.Count < 80; c++) counters.Add(c);
            var kinds = SpawnProbe.Made.Take(80).Select(p => p.kind).ToList();
            for (int i = 0; i < 80; i++)
            {
                int c = counters[i];
                // A draw may give the basic kind 1 or anything from 4 up. Kinds 0, 2 and 3 come
                // only from the script, so seeing one here is an error.
                if (Drawn(c)) Assert.True(kinds[i] == 1 || kinds[i] >= 4, $"seed {seed}: spawn {i} (counter {c}) drew kind {kinds[i]}");
                else Assert.True(kinds[i] == Scripted(c), $"seed {seed}: spawn {i} (counter {c}) is kind {kinds[i]}, not {Scripted(c)}");
            }
            // The second cycle's scripted item is its second spawn.
            Assert.Equal(2, kinds[62]);
            firstDraws.Add(kinds[4]);
        }
        // The fifth spawn is the first random one: over a few seeds it is not always the basic item.
        Assert.Contains(firstDraws, k => k >= 4);
    }

    [Fact]
    public void TheFirstItemComesOneSecondAfterActivationAndReactivationKeepsTheCounter()
    {
        var (level, spawner) = Level("Level_2", ["A", "B", "C", "D"]);
        using var _ = level;
        // With the level's first frame of 0.1 s this makes 0.95 s, just short of the first item.
        level.Seconds(0.85f);
        Assert.Empty(SpawnProbe.Made);
        level.Step(2);
        Assert.Single(SpawnProbe.Made);
        RunUntilSpawned(level, 5);
        int counter = spawner.startItemsCounter;

        level.Spawner.SetActive(false);
        level.Seconds(5f);
        Assert.Equal(5, SpawnProbe.Made.Count);
        level.Spawner.SetActive(true);
        RunUntilSpawned(level, 6);
        Assert.Equal(counter + 1, spawner.startItemsCounter);
        // The sixth item is scripted as kind 2 at counter 5. A counter restarted by the
        // reactivation would have given the basic kind 1.
        Assert.Equal(2, SpawnProbe.Made[5].kind);
    }

    public static TheoryData<string, string> Blockers => new()
    {
        { "Level_2", "Clock" },
        { "Level_2", "Heart" },
        { "Level_4", "DynamiteRing" },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void WhileASpecialItemIsInPlayEveryNewItemIsTheBasicOne(string scene, string blocker)
    {
        var (level, _) = Level(scene, ["A", "B", "C", "D", "E", "F"], also: _ => new SceneObject("InPlay") { Tag = blocker });
        using var _ = level;
        // Sixty items pass counters 5, 19, 28 and 54, so the scripted specials are shown to give
        // way as well as the random draws.
        RunUntilSpawned(level, 60);
        Assert.All(SpawnProbe.Made, p => Assert.Equal(1, p.kind));
    }

    [Fact]
    public void ADynamiteRingBlocksNothingOutsideTheSawLevel()
    {
        var (level, _) = Level("Level_2", ["A", "B", "C", "D"], also: _ => new SceneObject("InPlay") { Tag = "DynamiteRing" });
        using var _ = level;
        RunUntilSpawned(level, 6);
        Assert.Equal(2, SpawnProbe.Made[5].kind);
    }

    [Fact]
    public void TheClockGivesWayDuringSlowMotionAndTheHeartWhileOneIsHeld()
    {
        // The tags sit where the script points: the clock is kind 0, due at counter 28, and the
        // heart is kind 3, due at 54.
        var (level, _) = Level("Level_2", ["Clock", "B", "C", "Heart"]);
        using var _ = level;
        level.Time.slowMoValue = 1e7f;
        level.Time.isSlowMo = true;
        level.Run.isAddHeart = true;
        RunUntilSpawned(level, 60);
        Assert.DoesNotContain(SpawnProbe.Made, p => p.kind is 0 or 3);
        // Counter 19 still gives its scripted kind, so only the clock and the heart are held back.
        Assert.Equal(2, SpawnProbe.Made[19].kind);
    }

    [Fact]
    public void ACopiedClockBlocksEveryLaterPickUntilItGoes()
    {
        var (level, _) = Level("Level_2", ["Clock", "B", "C", "D"]);
        using var _ = level;
        RunUntilSpawned(level, 29);
        Assert.Equal(0, SpawnProbe.Made[28].kind);
        // Counter 54 would give kind 3, but the clock copied at 28 is still in the scene, so the
        // basic kind comes instead. Reaching index 54 takes 55 items.
        RunUntilSpawned(level, 54 + 1);
        Assert.Equal(1, SpawnProbe.Made[54].kind);
    }

    [Fact]
    public void IntervalsFollowTheMinimumAndGrowByTheSlowMotionOffsetWithATwoUnitShift()
    {
        var (level, spawner) = Level("Level_2", ["A", "B", "C", "D"], s => s.minSpawnTime = 0.5f);
        using var _ = level;
        RunUntilSpawned(level, 12);
        // The first item is left out because its wait counts from activation, not from a previous
        // spawn.
        AssertGaps(SpawnProbe.Made.Skip(1), 0.5f, 1.5f);
        Assert.All(SpawnProbe.Made, p => Assert.Equal(-5f, p.Transform.Position.Z));

        level.Time.slowMoValue = 1e7f;
        level.Time.isSlowMo = true;
        level.Step();
        // Counting starts after the switch, so the first gap measured runs between two items that
        // both came under slow motion.
        int from = SpawnProbe.Made.Count;
        RunUntilSpawned(level, from + 12);
        // Both limits grow by the offset of 1.2: 0.5 becomes 1.7 and 1.5 becomes 2.7. The spawn
        // point moves two units further from zero, from -5 to -7.
        AssertGaps(SpawnProbe.Made.Skip(from), 1.7f, 2.7f);
        Assert.All(SpawnProbe.Made.Skip(from), p => Assert.Equal(-7f, p.Transform.Position.Z));
        Assert.Equal(1.2f, SpawnController.spawnOffset);

        // With the point on the positive side the same shift goes the other way, from 5 to 7.
        spawner.itemsSpawnTransform!.Position = new Vector3(0f, 1f, 5f);
        int next = SpawnProbe.Made.Count;
        RunUntilSpawned(level, next + 1);
        Assert.Equal(7f, SpawnProbe.Made[next].Transform.Position.Z);
    }

    private static void AssertGaps(IEnumerable<SpawnProbe> made, float min, float max)
    {
        var list = made.ToList();
        for (int i = 1; i < list.Count; i++)
        {
            float gap = list[i].madeAt - list[i - 1].madeAt;
            // An item can only appear on a frame, so a gap may run up to one frame over the
            // maximum. The 1e-3 on both ends absorbs float rounding.
            Assert.InRange(gap, min - 1e-3f, max + LevelFixture.Frame + 1e-3f);
        }
    }

    [Fact]
    public void WithoutASinglePointItemsStartAtOneOfTheListedPoints()
    {
        var points = new Vector3[] { new(-1f, 1f, -4f), new(1f, 1f, -4f) };
        var (level, _) = Level("Level_2", ["A", "B", "C", "D"], s =>
        {
            s.itemsSpawnTransform = null;
            s.itemsSpawnTransforms = points.Select(p =>
            {
                var t = new SceneObject("Point").Transform;
                t.Position = p;
                return t;
            }).ToArray();
        });
        using var _ = level;
        RunUntilSpawned(level, 30);
        Assert.All(SpawnProbe.Made, p => Assert.Contains(p.Transform.Position, points));
        // Both points must turn up. If the draws are even, thirty items missing one of them is
        // about a one in 500 million chance.
        Assert.Equal(2, SpawnProbe.Made.Select(p => p.Transform.Position).Distinct().Count());
    }

    public static TheoryData<string, bool> SoundLevels => new()
    {
        { "Level_2", true },
        { "Level_4", false },
        { "Level_6", false },
        { "Level_7", false },
    };

    [Theory]
    [MemberData(nameof(SoundLevels))]
    public void SpawnSoundsPlayExceptOnTheQuietLevels(string scene, bool audible)
    {
        var (level, _) = Level(scene, ["Clock", "B", "C", "D", "Dynamite"]);
        using var _ = level;
        RunUntilSpawned(level, 40);
        int dynamites = SpawnProbe.Made.Count(p => p.kind == 4);
        // Dynamite is kind 4 and comes only from random draws, so this makes sure the sound counts
        // below are tested against real spawns.
        Assert.True(dynamites > 0);
        // One clock is expected: it is due at counter 28, and its copy then blocks further
        // specials.
        Assert.Equal(audible ? 1 : 0, level.Plays(MechanicsKit.Clock));
        Assert.Equal(audible ? dynamites : 0, level.Plays(MechanicsKit.Dynamite));
    }

    [Fact]
    public void SpawnSoundsAreSilentWhileTheToolIsFrozen()
    {
        var (level, _) = Level("Level_2", ["Clock", "B", "C", "D", "Dynamite"]);
        using var _ = level;
        level.Run.toolAnim!.Speed = 0f;
        RunUntilSpawned(level, 40);
        Assert.Contains(SpawnProbe.Made, p => p.kind == 4);
        Assert.Equal(0, level.Plays(MechanicsKit.Clock) + level.Plays(MechanicsKit.Dynamite));
    }

    [Fact]
    public void RocksGetARandomYawUprightForTheBasicItemAndTippedForTheRest()
    {
        var (level, _) = Level("Level_2", ["Rock", "Rock", "Rock", "Rock"], s => s.rotated = true);
        using var _ = level;
        // Eight items cover counters 0 to 7. With four templates only counter 5 gives another
        // kind, so a single item exercises the tipped case.
        RunUntilSpawned(level, 8);
        foreach (var p in SpawnProbe.Made)
        {
            var up = p.Transform.Up;
            if (p.kind == 1) Assert.Equal(1f, up.Y, 4);
            else Assert.Equal(0f, up.Y, 4);
        }
        // Rounding to three decimals keeps float noise from passing as different yaws.
        Assert.True(SpawnProbe.Made.Select(p => MathF.Round(p.Transform.Forward.X, 3)).Distinct().Count() > 1);
    }

    [Fact]
    public void TheBeltSpeedsUpFiveSecondsAfterActivationAndEveryFifteenSeconds()
    {
        var (level, _) = Level("Level_2", ["A", "B", "C", "D"]);
        using var _ = level;
        // The level's first frame has run: the spawner has been active for 0.1 s.
        level.Seconds(4.8f);
        Assert.Equal(2f, level.Run.tempSpeed);
        level.Seconds(0.3f);
        Assert.Equal(2.1f, level.Run.tempSpeed, 5);
        Assert.Equal(level.Run.tempSpeed, level.Run.conveyorSpeed);
        // Active time goes from 5.2 s to 19.8 s, just before the second speed-up at 5 + 15 = 20 s.
        level.Seconds(14.6f);
        Assert.Equal(2.1f, level.Run.tempSpeed, 5);
        level.Seconds(0.3f);
        Assert.Equal(2.2f, level.Run.tempSpeed, 5);

        // A stop restarts the five-second wait.
        level.Spawner.SetActive(false);
        // The speed already gained survives the stop: it stays at 2.2 and rises to 2.3 once five
        // seconds have passed since this call.
        level.Spawner.SetActive(true);
        level.Seconds(4.8f);
        Assert.Equal(2.2f, level.Run.tempSpeed, 5);
        level.Seconds(0.3f);
        Assert.Equal(2.3f, level.Run.tempSpeed, 5);
    }
}
