using Smashline.Engine.Core;

namespace Smashline.Content.Demo;

/// <summary>A showcase of what the host draws: a lit belt of items, particles and a canvas of texts in three scripts.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build()
    {
        _ = new SceneObject("Main Camera");
    }
}
