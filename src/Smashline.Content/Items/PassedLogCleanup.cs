using Smashline.Engine.Core;

namespace Smashline.Content.Items;

/// <summary>
/// Removes a long log once all of it has ridden past the camera: logs keep moving for as long as
/// the run lasts, and nothing else ever takes them away.
/// </summary>
public sealed class PassedLogCleanup : Component
{
    /// <summary>World z of the log's centre beyond which its tail is out of sight.</summary>
    public float limitZ = 10f;

    protected override void FixedUpdate()
    {
        if (Transform.Position.Z > limitZ) Destroy(SceneObject);
    }
}
