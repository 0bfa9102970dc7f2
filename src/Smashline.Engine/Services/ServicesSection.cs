namespace Smashline.Engine.Services;

/// <summary>
/// One section of the services settings file: a JSON object under <see cref="Name"/> whose fields
/// are all optional. A section keeps its defaults for every field the file leaves out or gets wrong.
/// </summary>
public abstract class ServicesSection
{
    /// <summary>The key of the section at the top level of the file.</summary>
    public abstract string Name { get; }

    /// <summary>Reads the fields the file gives; the reader reports bad and unknown ones.</summary>
    protected internal abstract void Read(SectionReader reader);
}
