namespace Smashline.EndToEnd.Tests;

/// <summary>A test that runs only when SMASHLINE_SOAK_MINUTES says how many minutes of play it gets.</summary>
public sealed class SoakFactAttribute : FactAttribute
{
    public const string Variable = "SMASHLINE_SOAK_MINUTES";

    public SoakFactAttribute()
    {
        if (Minutes == null) Skip = $"the soak runs with {Variable}=60 (minutes of play)";
    }

    public static double? Minutes =>
        double.TryParse(Environment.GetEnvironmentVariable(Variable), System.Globalization.CultureInfo.InvariantCulture, out double m) && m > 0 ? m : null;
}
