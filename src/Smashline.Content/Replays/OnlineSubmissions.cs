using Smashline.Content.Islands;
using Smashline.Engine.Input;
using Smashline.Engine.Services.Online;

namespace Smashline.Content.Replays;

/// <summary>Hands every finished run of a level with a board to the online boards, which send it to the score server.</summary>
public static class OnlineSubmissions
{
    public static void Attach(RunRecording recording, OnlineBoards online) => recording.Finished += replay =>
    {
        if (HasBoard(replay.Scene)) online.Submit(replay.Scene, ReplayFile.Write(replay));
    };

    /// <summary>The levels of the menu have boards; the hidden level has none.</summary>
    public static bool HasBoard(string scene) => IslandTable.ForScene(scene) is { OnMenu: true } island && island.LeaderboardId.Length > 0;
}
