/*
 * Checks the tool templates in three ways: by loading them from their paths, by reading the events
 * on their strike clips, and by playing a level with one equipped. A template path is a prefix to
 * which the tool's index is added. The template tests create a bare Simulation with the game's
 * content registered before they load anything, while the play test goes through LevelPlay and
 * needs the tool preference set as the level is prepared.
 */
using Smashline.Content.Tools;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Rendering;
using Smashline.Engine.Storage;
using Smashline.Game.Mechanics;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>Every tool the store can equip exists, looks its own, and strikes on its frames.</summary>
[Collection(ContentCollection.Name)]
public sealed class ToolTemplateTests
{
    /// <summary>
    /// Scene, template path prefix and number of tools. A count of 11 means the indices 0 to 10.
    /// </summary>
    public static TheoryData<string, string, int> Islands => new()
    {
        { "Level_1", ToolTemplates.AxePath, 11 },
        { "Level_2", ToolTemplates.HammerPath, 11 },
        { "Level_3", ToolTemplates.PickPath, 10 },
        { "Level_4", ToolTemplates.SawPath, 10 },
        { "Level_5", ToolTemplates.Bats.TemplatePath, 11 },
        { "Level_6", ToolTemplates.Sneakers.TemplatePath, 6 },
        { "Level_7", ToolTemplates.Guns.TemplatePath, 6 },
        { "Level_8", ToolTemplates.Stamps.TemplatePath, 4 },
    };

    [Theory]
    [MemberData(nameof(Islands))]
    public void EachIslandHasItsToolsEachAModelOfItsOwn(string scene, string path, int count)
    {
        using var sim = new Simulation(content: GameContent.Register);
        // Indices start at 0, so the count itself is the first index that must be missing. This
        // catches a tool added without updating the table.
        Assert.False(Templates.Contains(path + count), $"{scene} has more than {count} tools");
        var seen = new HashSet<string>();
        for (int i = 0; i < count; i++)
        {
            var tool = Templates.Load(path + i);
            Assert.NotNull(tool);
            Assert.NotNull(tool!.GetComponent<Animator>());
            Assert.NotNull(tool.GetComponent<ToolController>());
            // Builds a signature from each mesh's vertex count, bounds size and first vertex
            // colour, inactive parts included. Two tools that differ only in later vertex colours
            // or in where their parts sit would count as alike.
            var shape = new System.Text.StringBuilder();
            foreach (var r in tool.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                var m = r.Mesh!;
                shape.Append($"{m.VertexCount}:{m.Bounds.Size}:{m.Colors[0]};");
            }
            // Add returns false when an earlier tool of this island gave the same signature. The
            // set is new for each island, so different islands may share a look.
            Assert.True(seen.Add(shape.ToString()), $"{path}{i} looks like an earlier tool");
        }
    }

    [Fact]
    public void TheSwingSoundsThenStrikesThenPushes()
    {
        var strike = StrikeAnimation.Controller.FindState("Strike")!.Clip!;
        var order = strike.Events.Select(e => e.Operation).ToArray();
        // Compares the whole list, so an added, missing or reordered event fails. Cut must fall
        // exactly on the impact time and the push strictly after it.
        Assert.Equal(["PlayWaitAudio", "PlayKickAudio", "Cut", "Impact", "AddToolForce"], order);
        Assert.Equal(StrikeAnimation.ImpactTime, strike.Events.First(e => e.Operation == "Cut").Time);
        Assert.True(strike.Events.First(e => e.Operation == "AddToolForce").Time > StrikeAnimation.ImpactTime);
    }

    /// <summary>The gun fires its pool from its shot, the sneaker checks under its sole as it lands.</summary>
    [Theory]
    [InlineData("Level_7", "Fire", "Shoot")]
    [InlineData("Level_6", "Stomp", "SneakerTap")]
    public void TheGunAndTheSneakerFireTheirEventsFromTheirStrike(string scene, string state, string operation)
    {
        using var sim = new Simulation(content: GameContent.Register);
        var path = scene == "Level_7" ? ToolTemplates.Guns.TemplatePath : ToolTemplates.Sneakers.TemplatePath;
        var clip = Templates.Load(path + 0)!.GetComponent<Animator>()!.Controller!.FindState(state)!.Clip!;
        // Exactly one such event is allowed: none would leave the strike without effect, and two
        // would trigger it twice in one swing.
        Assert.Single(clip.Events, e => e.Operation == operation);
    }

    /// <summary>The best tool of each island, equipped, strikes and scores like the first.</summary>
    [Theory]
    [InlineData("Level_1", 10, 0.15f)]
    [InlineData("Level_2", 10, 0.15f)]
    [InlineData("Level_3", 9, 0.15f)]
    [InlineData("Level_4", 9, 0.05f)]
    [InlineData("Level_5", 10, 0.15f)]
    [InlineData("Level_6", 5, 0f)]
    [InlineData("Level_7", 5, 0.07f)]
    [InlineData("Level_8", 3, 0.15f)]
    public void TheLastToolEquippedPlaysToo(string scene, int index, float impactDelay)
    {
        // The index is the island's tool count less one, such as 10 for 11 axes, and has to follow
        // when tools are added. The preference is set through the prepare callback, not after the
        // level has started.
        using var level = new LevelPlay(scene, prepare: () => Preferences.SetInt("Tool" + scene, index));
        // Finding the clone by its template's name shows that the chosen tool was really put in
        // the scene, before its score is judged.
        Assert.NotNull(SceneObject.Find(Templates.Load(ToolPath(scene) + index)!.Name + "(Clone)"));
        level.PlayWell(900, impactDelay);
        Assert.True(level.Score >= 3, $"score {level.Score}");
        Assert.Empty(level.Log.Errors);
    }

    /// <summary>
    /// Level_4 has no arm of its own and takes the saw path from the default, as would any scene
    /// name not listed.
    /// </summary>
    private static string ToolPath(string scene) => scene switch
    {
        "Level_1" => ToolTemplates.AxePath,
        "Level_2" => ToolTemplates.HammerPath,
        "Level_3" => ToolTemplates.PickPath,
        "Level_5" => ToolTemplates.Bats.TemplatePath,
        "Level_6" => ToolTemplates.Sneakers.TemplatePath,
        "Level_7" => ToolTemplates.Guns.TemplatePath,
        "Level_8" => ToolTemplates.Stamps.TemplatePath,
        _ => ToolTemplates.SawPath,
    };
}
