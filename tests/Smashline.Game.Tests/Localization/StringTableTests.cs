/*
 * Checks the language tables against the constants of TextKey, the choice of language from the
 * system's locale, and the label that follows that choice. The table tests work on static data
 * alone. The locale tests pass their environment in as a function, so the real machine's settings
 * play no part, and the last test steps a simulation with a live label.
 */
using System.Reflection;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Localization;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Localization;

[Collection(GameCollection.Name)]
public sealed class StringTableTests
{
    /// <summary>
    /// Reflection picks up a new string constant in TextKey by itself, so adding a key without a
    /// text in each table fails the test below.
    /// </summary>
    private static IEnumerable<string> Keys() =>
        typeof(TextKey).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    public static TheoryData<Language> Languages => new(Enum.GetValues<Language>());

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLabelHasATextInEveryLanguageAndNoTableHoldsAStrayKey(Language language)
    {
        var table = Texts.Table(language);
        var keys = Keys().ToHashSet();
        // A key counts as missing when its text is blank too, not only when the entry is absent.
        var missing = keys.Where(k => !table.TryGetValue(k, out var text) || string.IsNullOrWhiteSpace(text)).Order().ToList();
        Assert.True(missing.Count == 0, $"The {language} table has no text for: {string.Join(", ", missing)}");
        var stray = table.Keys.Where(k => !keys.Contains(k)).Order().ToList();
        Assert.True(stray.Count == 0, $"The {language} table holds keys TextKey does not name: {string.Join(", ", stray)}");
    }

    /// <summary>
    /// The trailing spaces belong to the texts, one after the colons and two in the last row, and
    /// the exact comparison guards them.
    /// </summary>
    [Theory]
    [InlineData(TextKey.ScoreLine, "你的分数: ")]
    [InlineData(TextKey.BestLine, "最佳分数: ")]
    [InlineData(TextKey.ContinuePrice, "继续  ")]
    public void ChineseKeepsTheGamesOwnTexts(string key, string text) => Assert.Equal(text, ChineseTexts.Table[key]);

    [Fact]
    public void AKeyNoTableKnowsShowsItselfRatherThanABlank() =>
        Assert.Equal("No.Such.Key", Texts.Get(Language.Russian, "No.Such.Key"));

    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG. C, POSIX or nothing set gives English,
    /// while a language without a table, such as de, gives Chinese. The language part must match
    /// whole: "english" begins with "en" and still ends up Chinese.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ru_RU.UTF-8", Language.Russian)]
    [InlineData("ru_RU.UTF-8", null, "en_GB.UTF-8", Language.Russian)]
    [InlineData(null, "en_US", "ru_RU.UTF-8", Language.English)]
    [InlineData(null, null, "zh_CN.UTF-8", Language.Chinese)]
    [InlineData(null, null, "de_DE.UTF-8", Language.Chinese)]
    [InlineData("C", null, "ru_RU.UTF-8", Language.English)]
    [InlineData(null, null, "C.UTF-8", Language.English)]
    [InlineData(null, null, "POSIX", Language.English)]
    [InlineData(null, "", "C", Language.English)]
    [InlineData(null, null, "Cyrl", Language.Chinese)]
    [InlineData(null, null, "english", Language.Chinese)]
    [InlineData(null, null, null, Language.English)]
    [InlineData("", "", "", Language.English)]
    public void TheUnixLocalePicksTheLanguage(string? lcAll, string? lcMessages, string? lang, Language expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // The culture is ru-RU in each row, so the rows that expect another language show that it
        // is not consulted when an environment lookup is given.
        Assert.Equal(expected, SystemLocale.Detect(n => env.GetValueOrDefault(n), "ru-RU"));
    }

    /// <summary>
    /// A null lookup makes the culture name decide. An empty name gives Chinese here, unlike an
    /// empty Unix environment, which gives English.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", Language.Russian)]
    [InlineData("en", Language.English)]
    [InlineData("fr-FR", Language.Chinese)]
    [InlineData("", Language.Chinese)]
    public void OnWindowsTheDisplayLanguagePicksIt(string culture, Language expected) =>
        Assert.Equal(expected, SystemLocale.Detect(null, culture));

    [Fact]
    public void AStoredChoiceWinsOverTheMachinesLanguageAndShownLabelsFollowIt()
    {
        using var sim = new Simulation();
        var state = sim.Loop.GetSystem<LanguageState>();
        Label label = null!;
        sim.Build(() =>
        {
            label = new SceneObject("Title").AddComponent<Label>();
            label.SceneObject.AddComponent<LocalizedLabel>().key = TextKey.IslandMill;
        });
        // A label takes up its text during a step, so each change below is followed by one before
        // the text is read.
        sim.Step();
        Assert.Equal("锯木厂", label.Text);

        state.SystemLanguage = Language.English;
        sim.Step();
        Assert.Equal("Mill", label.Text);

        state.Choose(Language.Russian);
        sim.Step();
        Assert.Equal("Лесопилка", label.Text);
        Assert.Equal(3, Preferences.GetInt("Language"));

        state.SystemLanguage = Language.English;
        Assert.Equal(Language.Russian, state.Current);
    }
}
