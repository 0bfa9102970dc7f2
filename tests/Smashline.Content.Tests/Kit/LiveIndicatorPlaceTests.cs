using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Tests.Levels;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Xunit;

namespace Smashline.Content.Tests.Kit;

/// <summary>The live indicator's dots sit where they cover neither the belt nor what rides on it.</summary>
[Collection(ContentCollection.Name)]
public sealed class LiveIndicatorPlaceTests
{
    /// <summary>Half the belt with its frame, and the highest an item stands above the belt.</summary>
    private const float HalfWidth = LevelFrame.BeltWidth / 2f + 0.25f;
    private const float ItemTop = 2.6f;

    [Theory]
    [InlineData("Level_1")]
    [InlineData("Level_2")]
    [InlineData("Level_3")]
    [InlineData("Level_4")]
    public void The_dots_cover_neither_the_belt_nor_its_items(string scene)
    {
        using var level = new LevelPlay(scene);
        level.Seconds(0.5f);
        var camera = Camera.Main!;
        foreach (var dot in level.Run.goIndecator!.GetComponentsInChildren<Image>())
        {
            var r = dot.ScreenRect;
            Assert.True(r.Width > 0f, "the dot was never laid out");
            for (int i = 0; i <= 4; i++)
            {
                for (int j = 0; j <= 4; j++)
                {
                    var ray = camera.ScreenPointToRay(new Vector2(r.X + r.Width * i / 4f, r.Y + r.Height * j / 4f));
                    Assert.False(OverTheBelt(ray.Origin, ray.Direction), $"{dot.Name} at {r} looks onto the belt");
                }
            }
        }
    }

    /// <summary>Whether the ray passes through the box the belt and its items fill, between the belt's top and the items' tops.</summary>
    private static bool OverTheBelt(Vector3 origin, Vector3 direction)
    {
        if (MathF.Abs(direction.Y) < 1e-5f) return false;
        for (float y = LevelFrame.BeltTop; y <= ItemTop; y += 0.1f)
        {
            var p = origin + direction * ((y - origin.Y) / direction.Y);
            if (MathF.Abs(p.X) <= HalfWidth && p.Z <= LevelFrame.NearEnd && p.Z >= -2f * LevelFrame.SegmentLength) return true;
        }
        return false;
    }
}
