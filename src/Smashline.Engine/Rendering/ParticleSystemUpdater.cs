using Smashline.Engine.Core;

namespace Smashline.Engine.Rendering;

/// <summary>Simulates every particle system of the render scene once per frame, after LateUpdate, in game time.</summary>
public sealed class ParticleSystemUpdater : EngineSystem
{
    public override int Order => SystemOrder.Particles;

    private RenderScene? _scene;

    protected internal override void AfterLateUpdate(float dt)
    {
        var systems = (_scene ??= Loop.GetSystem<RenderScene>()).Particles;
        for (int i = 0; i < systems.Count; i++) systems[i].Simulate(dt);
    }
}
