using System.Text.Json;
using Smashline.Content;
using Smashline.Game.Core;

namespace Smashline.EndToEnd.Tests;

/// <summary>The hidden level, reached only by name: the executable opens it with --scene and the built-in player plays it.</summary>
public sealed class HiddenLevelTests
{
    [HiddenLevelFact]
    public void TheHiddenLevelPlaysTwoMinutesByItsName()
    {
        using var temp = new TempFolder();
        var run = Executable.Run("--headless", "--frames", "7200", "--scene", LevelScenes.Level8, "--autoplay", "--seed", "4", "--data-dir", temp.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        using var summary = JsonDocument.Parse(run.Output);
        Assert.Equal(LevelScenes.Level8, summary.RootElement.GetProperty("scene").GetString());
        Assert.Equal(JsonValueKind.Null, summary.RootElement.GetProperty("error").ValueKind);
    }

    /// <summary>Runs once the game registers the hidden level.</summary>
    private sealed class HiddenLevelFactAttribute : FactAttribute
    {
        public HiddenLevelFactAttribute()
        {
            if (!GameContent.SceneNames.Contains(LevelScenes.Level8)) Skip = $"the game has no {LevelScenes.Level8} yet";
        }
    }
}
