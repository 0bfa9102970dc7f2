namespace Smashline.Engine.Core;

public abstract partial class Component
{
    /// <summary>
    /// Whether a pooled copy holding this component can be handed back in its built state. A game
    /// component can (its own fields are put back as the builder set them); an engine component
    /// only when it says how to restore itself, so that one added to the engine later keeps its
    /// template out of the pool until it does.
    /// </summary>
    internal virtual bool CanReuse => GetType().Assembly != typeof(Component).Assembly;

    /// <summary>What <see cref="RestoreBuilt"/> needs, taken right after the template's builder ran.</summary>
    internal virtual object? SaveBuilt() => FieldImage.Save(this);

    /// <summary>Puts the built values back on a copy that comes out of its pool (asleep, before its Awake).</summary>
    internal virtual void RestoreBuilt(object? saved) => ((FieldImage)saved!).Restore(this);

    /// <summary>
    /// A copy of a pooled template was built ahead of play and waits, asleep, in its pool: a
    /// component may make now what its first use would (a collider its shape), so that use builds less.
    /// </summary>
    internal virtual void Prepare() { }

    /// <summary>A pooled copy holding this component will not come back (it changed, or its scene went).</summary>
    internal virtual void OnDiscarded() { }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>The engine's own flags, as on a component just added: not awake, not started, not destroyed.</summary>
    internal void ResetLifecycle(bool enabled)
    {
        _enabled = enabled;
        Awoken = false;
        Started = false;
        StartQueued = false;
        EnabledCalled = false;
        IsDestroyed = false;
    }
}
