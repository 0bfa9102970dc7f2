namespace Smashline.Engine.Services;

/// <summary>How the local key store behaves (section "keyStore").</summary>
public sealed class KeyStoreSettings
{
    public const string SectionName = "keyStore";

    /// <summary>Every write fails, as a key store that refuses.</summary>
    public bool Unwritable;

    /// <summary>Every read fails.</summary>
    public bool Unreadable;
}
