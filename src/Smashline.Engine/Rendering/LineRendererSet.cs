using Smashline.Engine.Core;

namespace Smashline.Engine.Rendering;

/// <summary>The line renderers of the running game, for the host to draw (those active and enabled).</summary>
public sealed class LineRendererSet : EngineSystem
{
    private readonly List<LineRenderer> _lines = new();

    public IReadOnlyList<LineRenderer> Lines => _lines;

    internal void Add(LineRenderer l) => _lines.Add(l);

    internal void Remove(LineRenderer l) => _lines.Remove(l);
}
