using Smashline.Engine.Input;

namespace Smashline.Content.Replays;

/// <summary>A replay to play in the window; <see cref="IsShow"/> for the idle show, which the person's first touch ends.</summary>
public sealed record ReplayShowing(Replay Replay, bool IsShow);
