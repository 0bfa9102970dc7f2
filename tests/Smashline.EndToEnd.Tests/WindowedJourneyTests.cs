using Xunit.Abstractions;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// The shop session and the first launch on the windowed build (under Xvfb on a headless machine): a screenshot at each
/// step, compared with the committed picture in References/ by a tolerant difference.
/// SMASHLINE_UPDATE_REFERENCES=1 writes the pictures anew into the source folder.
/// </summary>
public sealed class WindowedJourneyTests(ITestOutputHelper output)
{
    private const string Window = "270x480";

    /// <summary>Share of plainly changed blocks a step may have (text and particles move a little between drivers).</summary>
    private const double AllowedChange = 0.03;

    [WindowFact]
    public void EachStepOfTheSessionLooksAsItDid()
    {
        using var temp = new TempFolder();
        var plan = ShopSession.Plan(temp.File("plan"));
        string script = temp.File("session.txt");
        File.WriteAllText(script, plan.Script);
        CompareEachStep(temp, plan.Photos, step => ShopSession.Arguments(ShopSession.Seeded(temp.File("data-" + step)), script));
    }

    /// <summary>The first launch: the consent scene and form, the boot, the menu, the woods and back, from a fresh data folder.</summary>
    [WindowFact]
    public void EachStepOfTheFirstLaunchLooksAsItDid()
    {
        using var temp = new TempFolder();
        string services = LaunchSession.Services(temp.File("services.json"));
        var plan = LaunchSession.Plan(temp.File("plan"), services);
        string script = temp.File("launch.txt");
        File.WriteAllText(script, plan.Script);
        CompareEachStep(temp, plan.Photos, step => LaunchSession.Arguments(temp.File("data-" + step), services, script));
    }

    /// <summary>
    /// A window each, a few at a time: every run replays the session from its start, given by
    /// <paramref name="arguments"/> for the step, and saves its picture at the step's frame.
    /// </summary>
    private void CompareEachStep(TempFolder temp, List<(string Step, int Frame)> photos, Func<string, string[]> arguments)
    {
        bool update = Environment.GetEnvironmentVariable("SMASHLINE_UPDATE_REFERENCES") == "1";
        var changed = new List<string>();
        Parallel.ForEach(photos, new ParallelOptions { MaxDegreeOfParallelism = 3 }, photo =>
        {
            var (step, frame) = photo;
            string shot = temp.File(step + ".png");
            var run = Executable.Run([.. arguments(step), "--window", Window, "--screenshot", shot, "--at-frame", frame.ToString(), "--uncapped"]);
            Assert.True(run.ExitCode == 0 && File.Exists(shot), $"{step}: the game failed to draw (exit {run.ExitCode}):\n{run.Error}");

            string reference = Path.Combine(AppContext.BaseDirectory, "References", step + ".png");
            if (update)
            {
                File.Copy(shot, Path.Combine(SourceFolder(), "References", step + ".png"), overwrite: true);
                return;
            }
            Assert.True(File.Exists(reference), $"{step}: no reference picture; run with SMASHLINE_UPDATE_REFERENCES=1 and commit References/{step}.png");
            double share = ImageDifference.ChangedShare(reference, shot);
            lock (changed)
            {
                output.WriteLine($"{step} at frame {frame}: {share:P1} of the picture changed");
                if (share > AllowedChange) changed.Add($"{step} (frame {frame}): {share:P1} of the picture changed, see {shot}");
            }
        });
        Assert.True(changed.Count == 0, "steps that look different:\n" + string.Join("\n", changed));
    }

    private static string SourceFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Smashline.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "tests", "Smashline.EndToEnd.Tests");
    }
}
