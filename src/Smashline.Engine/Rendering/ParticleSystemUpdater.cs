using Smashline.Engine.Core;

namespace Smashline.Engine.Rendering;

/// <summary>Simulates every particle system once per frame, after LateUpdate, in game time.</summary>
public sealed class ParticleSystemUpdater : EngineSystem
{
    private readonly List<ParticleSystem> _systems = new();

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem p) => _systems.Add(p);

    internal void Remove(ParticleSystem p) => _systems.Remove(p);

    protected internal override void AfterLateUpdate(float dt)
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].Simulate(dt);
    }
}
