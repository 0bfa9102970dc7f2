using Smashline.Engine.Core;

namespace Smashline.Engine.Services.Online;

/// <summary>Starts a game's online boards from the services settings, under the name it shows.</summary>
public static class OnlinePlayerName
{
    public const int MaxLength = 20;

    /// <summary>Starts talking to the settings' server, when they name one; keeps the files in <paramref name="dataPath"/>.</summary>
    public static void StartOnline(GameLoop loop, GameServicesSettings settings, string dataPath)
    {
        if (settings.Server.Length == 0) return;
        loop.GetSystem<OnlineBoards>().Start(new Uri(settings.Server), dataPath, Choose(settings.PlayerName, Environment.UserName));
    }

    /// <summary>The configured name, else the system's user name, cut to the length the server takes; "Player" when neither has a letter.</summary>
    public static string Choose(string configured, string? system)
    {
        foreach (string? candidate in new[] { configured, system })
        {
            string name = (candidate ?? "").Trim();
            if (name.Length > MaxLength) name = name[..MaxLength].TrimEnd();
            if (name.Any(char.IsLetterOrDigit) && !name.Any(char.IsControl)) return name;
        }
        return "Player";
    }
}
