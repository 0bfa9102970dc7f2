namespace Smashline.Engine.Input;

/// <summary>Bytes that are not a replay this build can play; the message says why, in a sentence for the person who gave the file.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
