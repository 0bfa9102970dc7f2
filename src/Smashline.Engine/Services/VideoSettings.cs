namespace Smashline.Engine.Services;

/// <summary>The rewarded video both networks play: its length and when its close button appears.</summary>
public sealed class VideoSettings : ServicesSection
{
    public const string SectionName = "video";

    public override string Name => SectionName;

    /// <summary>Real seconds the video lasts; watching it to the end earns the reward.</summary>
    public float Length = 15f;

    /// <summary>Real seconds after the start when the close button appears.</summary>
    public float CloseAfter = 5f;

    protected internal override void Read(SectionReader reader)
    {
        reader.Number("length", ref Length, 1f, 600f);
        reader.Number("closeAfter", ref CloseAfter, 0f, 600f);
    }
}
