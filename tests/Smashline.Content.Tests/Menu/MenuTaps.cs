using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Menu;

/// <summary>A player's presses on the built menu: a button on screen, then the game runs on for a moment.</summary>
internal static class MenuTaps
{
    public static void Click(Simulation sim, SceneObject? obj, float settle = 0.8f)
    {
        Assert.NotNull(obj);
        Assert.True(obj!.ActiveInHierarchy, obj.Name + " is not on screen");
        obj.GetComponent<Button>()!.Click();
        sim.StepSeconds(settle);
    }

    /// <summary>Plays the island shown, sees its level start with <paramref name="tool"/> in hand, and goes back to the menu.</summary>
    public static void PlayAndComeBack(Simulation sim, string level, string tool)
    {
        Click(sim, SceneObject.Find("PlayButton"), 0.5f);
        Assert.Equal(level, SceneManager.ActiveSceneName);
        Assert.NotNull(SceneObject.Find(tool + "(Clone)"));
        SceneObject.FindComponent<UIController>()!.LoadSceneButton(LevelScenes.MainMenu);
        sim.StepSeconds(1f);
        Assert.Equal(LevelScenes.MainMenu, SceneManager.ActiveSceneName);
    }

    /// <summary>The object at <paramref name="path"/> under the object named <paramref name="root"/>.</summary>
    public static SceneObject? Under(string root, string path) => SceneObject.Find(root)?.Transform.Find(path)?.SceneObject;
}
