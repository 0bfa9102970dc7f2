/*
 * Sends a kinematic box through a trigger volume that carries SpawnLogController and checks what
 * its leaving produces: a "LongLog(Clone)" for a box tagged "Stump", nothing for one tagged
 * "PoinRing".
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Mechanics;

[Collection(GameCollection.Name)]
public sealed class SpawnLogControllerTests
{
    [Theory]
    [InlineData("Stump", 1)]
    [InlineData("PoinRing", 0)]
    public void ALogLeavingTheVolumeBringsTheNextLongLog(string tag, int logs)
    {
        using var level = MechanicsKit.Level("Level_4", _ =>
        {
            var volume = MechanicsKit.Box("LogSupply", new Vector3(0f, 1.85f, -5f), new Vector3(2f, 2f, 1f), trigger: true);
            Templates.Register("Kit/LongLog", () => new SceneObject("LongLog") { Tag = "Stump" });
            volume.AddComponent<SpawnLogController>().longLog = Templates.Load("Kit/LongLog");
            var log = MechanicsKit.Box("Log", new Vector3(0f, 1.85f, -5f), new Vector3(0.5f, 0.5f, 0.5f), tag: tag, body: BodyKind.Kinematic);
            // At 5 units per second the box travels 2.5 units in the half second simulated. It is
            // 0.5 deep inside a volume 1 deep, both centred on z = -5, so it is clear after 0.75
            // units, about 0.15 s.
            log.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 5f);
        });
        level.Seconds(0.5f);
        var made = level.Sim.Loop.Objects.Where(o => o.Name == "LongLog(Clone)").ToList();
        Assert.Equal(logs, made.Count);
        if (logs > 0) Assert.Equal(new Vector3(0f, 1.85f, -7.22f), made[0].Transform.Position);
    }
}
