using Smashline.Engine.Core;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.Localization;

/// <summary>
/// The running game's language: the player's stored choice (<see cref="PrefKeys.Language"/>), or
/// else the machine's, which the host tells it (<see cref="SystemLanguage"/>; Chinese when not told).
/// <see cref="Version"/> changes with every change of the language, so shown labels can follow.
/// </summary>
public sealed class LanguageState : EngineSystem
{
    private Language _system;

    public Language SystemLanguage
    {
        get => _system;
        set
        {
            _system = value;
            Version++;
        }
    }

    public int Version { get; private set; }

    public Language Current => ChosenOf(Preferences.GetInt(PrefKeys.Language)) ?? _system;

    /// <summary>Stores the player's choice; it wins over the machine's language from now on.</summary>
    public void Choose(Language language)
    {
        Preferences.SetInt(PrefKeys.Language, (int)language + 1);
        Version++;
    }

    /// <summary>The language a stored value names: 1 Chinese, 2 English, 3 Russian; anything else none.</summary>
    public static Language? ChosenOf(int stored) => stored is >= 1 and <= 3 ? (Language)(stored - 1) : null;
}
