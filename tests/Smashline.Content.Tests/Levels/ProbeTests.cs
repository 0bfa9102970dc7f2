/*
 * Plays four levels with the same seed and writes the frames of the presses and the final score to
 * the test output; it asserts nothing, so only an exception can fail it.
 */
using Smashline.Engine.Core;
using Xunit;
using Xunit.Abstractions;

namespace Smashline.Content.Tests.Levels;

[Collection(ContentCollection.Name)]
public sealed class ProbeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("Level_1", 0.15f)]
    [InlineData("Level_2", 0.15f)]
    [InlineData("Level_3", 0.15f)]
    [InlineData("Level_4", 0.05f)]
    public void Probe(string scene, float delay)
    {
        using var level = new LevelPlay(scene, seed: 3);
        var frames = new List<int>();
        level.OnPress = f => frames.Add(f);
        level.PlayWell(1500, delay);
        output.WriteLine($"{scene} presses at frames {string.Join(",", frames)} score {level.Score}");
    }
}
