/*
 * Builds one original per template path and makes copies from it on demand. LoadTemplate runs the
 * builder, links the result to its template and caches it. Instantiate follows that link to a
 * pooled copy or a fresh builder run, so changes made to the original, other than its name, do not
 * reach copies.
 */
using System.Numerics;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Core;

public sealed partial class GameLoop
{
    private readonly Dictionary<string, SceneObject> _templateOriginals = new();

    internal SceneObject? LoadTemplate(string path)
    {
        if (_templateOriginals.TryGetValue(path, out var cached)) return cached;
        var template = Catalog.TemplateAt(path);
        if (template == null)
        {
            Log.Warning($"No template at '{path}'.");
            return null;
        }
        _templateDepth++;
        SceneObject original;
        try
        {
            original = template.Builder();
        }
        finally
        {
            _templateDepth--;
        }
        original.SourceTemplate = template;
        // Stored only after the builder returned: if it throws, nothing is cached and the next
        // call builds again.
        _templateOriginals[path] = original;
        return original;
    }

    /// <summary>A copy of the template <paramref name="original"/> was built from, woken as a builder's objects are (no allocation for a pooled copy).</summary>
    internal SceneObject Instantiate(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var template = original.SourceTemplate
            ?? throw new InvalidOperationException($"'{original.Name}' was not built from a template and cannot be copied.");
        int from = BeginBuild();
        // Stays false when a step below throws, which tells EndBuild that the copy was not
        // finished.
        bool built = false;
        SceneObject o;
        try
        {
            o = template.Pooled ? TakePooled(template) ?? NewCopy(template) : NewCopy(template);
            o.Name = original.CloneName;
            // Parented before being placed, because worldPositionStays false would let the new
            // parent shift a position set earlier.
            if (parent != null) o.Transform.SetParent(parent, worldPositionStays: false);
            if (position.HasValue) o.Transform.Position = position.Value;
            if (rotation.HasValue) o.Transform.Rotation = rotation.Value;
            built = true;
        }
        finally
        {
            EndBuild(from, built);
        }
        return o;
    }
}
