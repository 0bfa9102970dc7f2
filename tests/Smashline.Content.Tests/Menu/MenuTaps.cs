using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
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

    /// <summary>The object at <paramref name="path"/> under the object named <paramref name="root"/>.</summary>
    public static SceneObject? Under(string root, string path) => SceneObject.Find(root)?.Transform.Find(path)?.SceneObject;
}
