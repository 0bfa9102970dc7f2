/*
 * Places a log by hand in a loaded level and reads back the disc that its BlobShadow component
 * draws. Both tests switch the spawner off and then go through Place, which returns the log and
 * its disc once two steps have run. After that a test changes the log, steps the simulation, and
 * only then looks at the disc, since the shadow follows the log during a step.
 */
using System.Numerics;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Tests.Levels;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Xunit;

namespace Smashline.Content.Tests.Kit;

/// <summary>What stands on the belt casts a soft disc on it, smaller as it rises, on the ground off the belt, and none once its model is gone.</summary>
[Collection(ContentCollection.Name)]
public sealed class BlobShadowTests
{
    [Fact]
    public void AnItemsShadowLiesOnTheBeltBesideIt_ShrinksAsItRises_AndFallsOnTheGroundOffTheBelt()
    {
        using var level = new LevelPlay("Level_1");
        level.Run.spawnController!.SetActive(false);
        var (log, disc) = Place(level, new Vector3(0f, LevelFrame.BeltTop, -3f));
        Assert.True(disc.Visible, "a log on the belt casts no shadow");
        // The last argument compares to one decimal place, so a disc lifted a hair above the belt
        // still passes.
        Assert.Equal(LevelFrame.BeltTop, disc.Transform.Position.Y, 1);
        // Along the key light: towards world -x and the camera.
        Assert.True(disc.Transform.Position.X < 0f && disc.Transform.Position.Z > -3f, $"the shadow lies at {disc.Transform.Position}");
        float onTheBelt = disc.Transform.LocalScale.X;

        log.Transform.Position = new Vector3(0f, LevelFrame.BeltTop + 1.5f, -3f);
        level.Sim.Step();
        Assert.True(disc.Visible && disc.Transform.LocalScale.X < onTheBelt, "a raised log's shadow did not shrink");

        // Both the side step and the height matter: x = 4 is beside the belt and y = 0 is the
        // ground the disc should drop to.
        log.Transform.Position = new Vector3(4f, 0f, -3f);
        level.Sim.Step();
        Assert.Equal(0f, disc.Transform.Position.Y, 1);
    }

    [Fact]
    public void AnItemWhoseModelIsGoneCastsNothing()
    {
        using var level = new LevelPlay("Level_1");
        level.Run.spawnController!.SetActive(false);
        var (log, disc) = Place(level, new Vector3(0f, LevelFrame.BeltTop, -3f));
        // Disables just the caster; the log itself stays alive and active.
        log.GetComponent<BlobShadow>()!.caster!.Enabled = false;
        level.Sim.Step();
        Assert.False(disc.Visible);
    }

    private static (SceneObject Log, MeshRenderer Disc) Place(LevelPlay level, Vector3 at)
    {
        var log = SceneObject.Instantiate(Templates.Load(WoodsItems.Folder + "Log")!, at, Quaternion.Identity);
        // Kinematic, so gravity and contacts leave the log at the position a test assigns.
        log.GetComponent<RigidBody>()!.IsKinematic = true;
        level.Sim.Step(2);
        return (log, log.GetComponent<BlobShadow>()!.disc);
    }
}
