using Smashline.Engine.Core;
using Smashline.Game.Core;

namespace Smashline.Content.Replays;

/// <summary>
/// The small state hash a replay keeps every 60 frames: the game's generator, the fixed steps taken,
/// the score, the stars and the run's flags and belt speed, and every tagged object (the items, the
/// tool, the zones) by tag, place and activity. Exact bits, in a fixed order, with nothing that
/// differs between processes (no string hash codes), so a recorder and a verifier on other machines
/// agree while the run is the same.
/// </summary>
public static class RunHash
{
    private const uint Offset = 2166136261;
    private const uint Prime = 16777619;

    public static uint Of(GameLoop loop)
    {
        uint h = Offset;
        var random = loop.Random.State;
        h = Mix(Mix(Mix(Mix(h, random.S0), random.S1), random.S2), random.S3);
        h = Mix(h, (uint)loop.Clock.FixedStepCount);
        var score = ScoreController.Instance;
        h = Mix(h, score.Alive() ? (uint)score!.Score : 0xFFFFFFFF);
        var stars = StarController.Instance;
        h = Mix(h, stars.Alive() ? (uint)stars!.starValueInSession : 0xFFFFFFFF);
        var run = GameManager.Instance;
        if (run.Alive())
        {
            h = Mix(h, BitConverter.SingleToUInt32Bits(run!.conveyorSpeed));
            h = Mix(h, (run.isGameOver ? 1u : 0) | (run.isPaused ? 2u : 0) | (run.isPauseFlag ? 4u : 0) | (run.isAddHeart ? 8u : 0) | (run.isHeartAnim ? 16u : 0));
        }
        var tagged = loop.TaggedObjects;
        h = Mix(h, (uint)tagged.Count);
        for (int i = 0; i < tagged.Count; i++)
        {
            var o = tagged[i];
            string tag = o.Tag;
            for (int c = 0; c < tag.Length; c++) h = Mix(h, tag[c]);
            h = Mix(h, o.ActiveInHierarchy ? 1u : 0u);
            var p = o.Transform.Position;
            h = Mix(Mix(Mix(h, BitConverter.SingleToUInt32Bits(p.X)), BitConverter.SingleToUInt32Bits(p.Y)), BitConverter.SingleToUInt32Bits(p.Z));
        }
        return h;
    }

    private static uint Mix(uint h, uint value)
    {
        for (int b = 0; b < 4; b++)
        {
            h = (h ^ (value & 0xFF)) * Prime;
            value >>= 8;
        }
        return h;
    }
}
