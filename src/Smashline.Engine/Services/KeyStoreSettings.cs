namespace Smashline.Engine.Services;

/// <summary>How the local key store behaves (section "keyStore").</summary>
public sealed class KeyStoreSettings : ServicesSection
{
    public const string SectionName = "keyStore";

    public override string Name => SectionName;

    /// <summary>Every write fails, as a key store that refuses.</summary>
    public bool Unwritable;

    /// <summary>Every read fails.</summary>
    public bool Unreadable;

    protected internal override void Read(SectionReader reader)
    {
        reader.Boolean("unwritable", ref Unwritable);
        reader.Boolean("unreadable", ref Unreadable);
    }
}
