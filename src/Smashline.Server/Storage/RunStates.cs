/*
 * Converts a RunState to the text kept in the database and back; Text turns anything but Queued
 * and Verified into refused, while Parse matches case exactly and throws InvalidDataException on
 * other text.
 */
namespace Smashline.Server.Storage;

/// <summary>The states as the database and the API spell them.</summary>
public static class RunStates
{
    public const string Queued = "queued";
    public const string Verified = "verified";
    public const string Refused = "refused";

    public static string Text(RunState state) => state switch
    {
        RunState.Queued => Queued,
        RunState.Verified => Verified,
        _ => Refused,
    };

    public static RunState Parse(string text) => text switch
    {
        Queued => RunState.Queued,
        Verified => RunState.Verified,
        Refused => RunState.Refused,
        _ => throw new InvalidDataException($"'{text}' is not a run state."),
    };
}
