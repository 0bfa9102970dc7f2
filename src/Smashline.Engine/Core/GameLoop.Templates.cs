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
        _templateOriginals[path] = original;
        return original;
    }

    internal SceneObject Instantiate(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var template = original.SourceTemplate
            ?? throw new InvalidOperationException($"'{original.Name}' was not built from a template and cannot be copied.");
        var copy = Build(() =>
        {
            var o = template.Builder();
            o.SourceTemplate = template;
            o.Name = original.Name + "(Clone)";
            if (parent != null) o.Transform.SetParent(parent, worldPositionStays: false);
            if (position.HasValue) o.Transform.Position = position.Value;
            if (rotation.HasValue) o.Transform.Rotation = rotation.Value;
            return o;
        });
        return copy;
    }
}
