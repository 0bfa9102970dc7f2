using System.Text.RegularExpressions;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// The range of every preferences key the game writes. Keys it does not know are left alone: other
/// parts of the game may keep more.
/// </summary>
public static partial class KeyRules
{
    private static readonly (Regex Pattern, int Min, int Max)[] s_ranges =
    [
        (Exact("Star"), 0, int.MaxValue),
        (Exact("Sounds"), 0, 1),
        (Exact("Music"), 0, 1),
        (Exact("Language"), 0, 3),
        (Exact("SoundVolumeDrop"), 0, 10),
        (Exact("MusicVolumeDrop"), 0, 10),
        (Exact("ReducedMotion"), 0, 1),
        (Exact("GameMode"), 0, 7),
        (Exact("StartingPage"), 0, 7),
        (Exact("Launch"), 1, 3),
        (Exact("RateUs"), 0, 1),
        (Exact("gdpr"), 0, 1),
        (Exact("visiblToggleAdMob"), 0, 1),
        (Exact("visiblToggleGoogleAnl"), 0, 1),
        (Exact("CurtManager"), 0, 1),
        (Exact("starForQuillan2"), 0, 1),
        (new Regex("^Game_[0-4]$"), 0, 1),
        (new Regex("^LastScoreLevel_[1-8]$"), 0, int.MaxValue),
        (new Regex("^TutorialLevel_[1-8]$"), 0, 1),
        (new Regex("^ToolLevel_[1-8]$"), 0, 5),
        (new Regex("^protective_skill_.+_[0-9]+$"), 0, 1),
        (new Regex("^Level[3-6]$"), 0, 1),
    ];

    private static Regex Exact(string key) => new("^" + Regex.Escape(key) + "$");

    /// <summary>Every key out of its range, and every best-score pair that is half there or sums below 0.</summary>
    public static List<string> Violations(IReadOnlyDictionary<string, int> values)
    {
        var faults = new List<string>();
        foreach (var (key, value) in values)
        {
            foreach (var (pattern, min, max) in s_ranges)
            {
                if (!pattern.IsMatch(key)) continue;
                if (value < min || value > max) faults.Add($"{key} = {value}, outside {min} to {max}");
                break;
            }
            var best = BestFirst().Match(key);
            if (best.Success)
            {
                string second = "b_qar_k" + best.Groups[1].Value;
                if (!values.TryGetValue(second, out int k)) faults.Add($"{key} without {second}");
                else if ((long)value + k < 0) faults.Add($"best score of {best.Groups[1].Value} = {(long)value + k}");
            }
        }
        return faults;
    }

    [GeneratedRegex("^b_qar(Level_[1-8])$")]
    private static partial Regex BestFirst();
}
