/*
 * Writes the language preference and the machine's language into a fresh simulation and reads back
 * LanguageState.Current. Stored numbers 1, 2 and 3 name Chinese, English and Russian, while 4 and
 * -1 name nothing and fall through to SystemLanguage.
 */
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Localization;

namespace Smashline.Game.Tests.Localization;

/// <summary>The stored choice of language wins over the machine's; a value that names none leaves the machine's.</summary>
[Collection(GameCollection.Name)]
public sealed class StoredLanguageTests
{
    [Theory]
    [InlineData(0, Language.English, Language.English)]
    [InlineData(1, Language.English, Language.Chinese)]
    [InlineData(2, Language.Russian, Language.English)]
    [InlineData(3, Language.Chinese, Language.Russian)]
    [InlineData(4, Language.English, Language.English)]
    [InlineData(-1, Language.Russian, Language.Russian)]
    public void TheStoredLanguageWins_WhenItNamesOne(int stored, Language system, Language shown)
    {
        using var sim = new Simulation();
        var state = sim.Loop.GetSystem<LanguageState>();
        state.SystemLanguage = system;
        // In the 0 row the key is left unwritten, so that row covers a missing preference, not a
        // stored zero.
        if (stored != 0) Preferences.SetInt(PrefKeys.Language, stored);
        Assert.Equal(shown, state.Current);
    }

    [Fact]
    public void AChoiceIsStoredAndChangesTheVersionShownLabelsFollow()
    {
        using var sim = new Simulation();
        var state = sim.Loop.GetSystem<LanguageState>();
        int before = state.Version;
        state.Choose(Language.Chinese);
        Assert.Equal(1, Preferences.GetInt(PrefKeys.Language));
        Assert.Equal(Language.Chinese, state.Current);
        // Only a change of Version matters here, not its size, because labels need no more than a
        // sign that their text is stale.
        Assert.NotEqual(before, state.Version);
    }
}
