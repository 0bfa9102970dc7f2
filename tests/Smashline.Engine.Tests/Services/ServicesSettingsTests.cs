/*
 * Checks how JSON text becomes service settings: good values are taken, while a bad file, section
 * or field is logged and leaves defaults in place. Each test opens a LogCapture before it parses
 * or loads, then checks both the logged errors and the resulting values, since a fallback has to
 * be reported as well as applied.
 */
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;

namespace Smashline.Engine.Tests.Services;

[Collection(EngineCollection.Name)]
public sealed class ServicesSettingsTests
{
    [Fact]
    public void AFullFileSetsEveryFieldAndLogsNothing()
    {
        using var log = new LogCapture();
        var s = ServicesSettings.Parse("""
            // comments and trailing commas are allowed
            {
              "admob": { "loadLatency": 2.5, "fillRate": 0.5, "showFailureRate": 0.25, "seed": 7, "loadNeverCompletes": true },
              "ironsource": { "fillRate": 0, },
              "video": { "length": 8, "closeAfter": 3 }
            }
            """, "s.json");
        Assert.Empty(log.Errors);
        Assert.Equal((2.5f, 0.5f, 0.25f, 7, true), (s.AdMob.LoadLatency, s.AdMob.FillRate, s.AdMob.ShowFailureRate, s.AdMob.Seed, s.AdMob.LoadNeverCompletes));
        Assert.Equal(0f, s.IronSource.FillRate);
        // The file gives this section no latency; a setting left out keeps its default and is not
        // an error.
        Assert.Equal(1f, s.IronSource.LoadLatency);
        Assert.Equal((8f, 3f), (s.Video.Length, s.Video.CloseAfter));
    }

    /// <summary>A value at either end of its range is a good value, taken as it is.</summary>
    [Theory]
    [InlineData("""{ "video": { "length": 600, "closeAfter": 0 }, "admob": { "seed": 2147483647, "fillRate": 1 } }""", 600f, 0f, int.MaxValue)]
    [InlineData("""{ "video": { "length": 1, "closeAfter": 600 }, "admob": { "seed": -2147483648, "fillRate": 0 } }""", 1f, 600f, int.MinValue)]
    public void TheEndsOfEachRangeAreTaken(string json, float length, float closeAfter, int seed)
    {
        using var log = new LogCapture();
        var s = ServicesSettings.Parse(json, "ends.json");
        Assert.Empty(log.Errors);
        Assert.Equal((length, closeAfter, seed), (s.Video.Length, s.Video.CloseAfter, s.AdMob.Seed));
    }

    /// <summary>
    /// Two kinds of failure: text that cannot be parsed, and valid JSON whose root is an array or a
    /// string instead of an object.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "is not valid JSON" },
        { "{ \"admob\": { ", "is not valid JSON at line 1" },
        { "[1, 2]", "must hold one JSON object" },
        { "\"admob\"", "must hold one JSON object" },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void ABadFileGetsOneErrorLineAndEveryDefault(string json, string expected)
    {
        using var log = new LogCapture();
        var s = ServicesSettings.Parse(json, "bad.json");
        var error = Assert.Single(log.Errors);
        Assert.Contains("'bad.json'", error);
        Assert.Contains(expected, error);
        // One value from each of two sections, to show that the defaults hold beyond the section
        // where the text broke off.
        Assert.Equal(1f, s.AdMob.FillRate);
        Assert.Equal(15f, s.Video.Length);
    }

    /// <summary>
    /// Covers values out of range or of the wrong type, unknown names, and a section that is not an
    /// object. Names are matched by case, so "fillrate" is unknown and its 0 is not used. For a bad
    /// value the message names the range or type wanted.
    /// </summary>
    public static TheoryData<string, string> BadFields => new()
    {
        { """{ "admob": { "fillRate": 1.5 } }""", "\"admob.fillRate\" must be a number from 0 to 1, not 1.5; using 1." },
        { """{ "admob": { "fillRate": "half" } }""", "\"admob.fillRate\" must be a number from 0 to 1, not \"half\"; using 1." },
        { """{ "admob": { "seed": 1.5 } }""", "\"admob.seed\" must be a whole number" },
        { """{ "admob": { "loadNeverCompletes": 1 } }""", "\"admob.loadNeverCompletes\" must be true or false, not 1; using false." },
        { """{ "video": { "length": -3 } }""", "\"video.length\" must be a number from 1 to 600, not -3; using 15." },
        { """{ "admob": { "fillrate": 0 } }""", "\"admob.fillrate\" is not a setting; it is ignored." },
        { """{ "adverts": {} }""", "\"adverts\" is not a section; it is ignored." },
        { """{ "video": 5 }""", "\"video\" must be an object of settings; it keeps its defaults." },
    };

    [Theory, MemberData(nameof(BadFields))]
    public void ABadFieldGetsOneErrorLineNamingItAndTheRestStillCounts(string json, string expected)
    {
        using var log = new LogCapture();
        // Cuts off the closing brace and adds a good section, so each case must end in a brace.
        // For example { "video": 5 } becomes { "video": 5 , "ironsource": { "loadLatency": 9 } }.
        // The 9 must survive whatever is wrong before it.
        string withGoodField = json.TrimEnd()[..^1] + """, "ironsource": { "loadLatency": 9 } }""";
        var s = ServicesSettings.Parse(withGoodField, "f.json");
        var error = Assert.Single(log.Errors);
        Assert.Contains(expected, error);
        Assert.Equal(1f, s.AdMob.FillRate);
        Assert.Equal(9f, s.IronSource.LoadLatency);
    }

    [Fact]
    public void AMissingFileIsNamedAndLeavesTheDefaults()
    {
        using var log = new LogCapture();
        // The new Guid makes a directory name that does not exist, so the read fails on a missing
        // folder as well as a missing file, and Load must log that instead of throwing.
        var s = ServicesSettings.Load(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "s.json"));
        Assert.Contains("could not be read", Assert.Single(log.Errors));
        Assert.Equal(1f, s.AdMob.FillRate);
    }
}
