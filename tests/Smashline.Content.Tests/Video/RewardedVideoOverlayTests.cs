/*
 * Shows a rewarded video over a running level and checks that it takes over the picture and then
 * gives it back. The test records the level's camera and canvas size first, starts the video,
 * inspects the overlay's own camera, canvas and animation, closes it and compares the scene with
 * the recorded values. The video settings must be in place before the level loads its ad.
 */
using Smashline.Engine.Services.Ads;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Smashline.Engine.Services;
using Smashline.Game.Ads;

namespace Smashline.Content.Tests.Video;

[Collection(ContentCollection.Name)]
public sealed class RewardedVideoOverlayTests
{
    [Fact]
    public void InALevelTheVideoCoversTheScreenWithItsOwnStageAndPlaysTheFilmThenLeavesNothing()
    {
        using var log = new LogCapture();
        using var sim = new Simulation(content: GameContent.Register);
        var services = sim.Loop.GetSystem<PlatformServices>();
        services.Settings.Video.Length = 4f;
        services.Settings.Video.CloseAfter = 2f;
        sim.Load("Level_1");
        Assert.True(sim.StepUntil(() => Start_Admob.Instance!.RewardVideoIsLoaded(), 60 * 20));
        var levelCamera = RenderScene.Current.DrawnCamera;
        var hud = RenderScene.Current.Canvas.Count;
        Assert.True(hud > 0);

        Start_Admob.Instance!.ShowRewardVideo();
        sim.Step(2);
        var overlay = services.Overlay!;
        Assert.Equal(VideoOverlay.ObjectName + "(Clone)", overlay.SceneObject.Name);
        var drawn = RenderScene.Current.DrawnCamera!;
        Assert.NotSame(levelCamera, drawn);
        // The overlay's stage stands far below the level, so its camera does not see level
        // objects.
        Assert.True(drawn.Transform.Position.Y < -400f);
        var canvas = RenderScene.Current.Canvas;
        // Each drawn canvas item must hang under the overlay's root, which proves that the level's
        // HUD is not drawn during the video.
        Assert.All(canvas, g => Assert.Same(overlay.SceneObject, g.SceneObject.Transform.Root.SceneObject));

        var axe = SceneObject.Find("AxePivot")!.Transform;
        var angles = new List<float>();
        // Eight samples 0.1 seconds apart must span more than 60 degrees, so a still or barely
        // moving axe fails.
        for (int i = 0; i < 8; i++)
        {
            angles.Add(axe.LocalEulerAngles.Z);
            sim.StepSeconds(0.1f);
        }
        Assert.True(angles.Max() - angles.Min() > 60f, "the axe does not swing");
        // About 0.8 seconds have passed, less than the CloseAfter of 2; the next 1.3 seconds bring
        // it to roughly 2.1, when the button must show.
        Assert.False(overlay.CloseButton!.ActiveSelf);
        sim.StepSeconds(1.3f);
        Assert.True(overlay.CloseButton.ActiveSelf);
        overlay.CloseButton.GetComponent<Button>()!.Click();
        sim.Step(2);
        Assert.False(services.VideoShowing);
        Assert.Null(SceneObject.Find("AxePivot"));
        Assert.Same(levelCamera, RenderScene.Current.DrawnCamera);
        Assert.Equal(hud, RenderScene.Current.Canvas.Count);
        Assert.Empty(log.Errors);
    }
}
