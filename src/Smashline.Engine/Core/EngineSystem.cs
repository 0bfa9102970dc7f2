namespace Smashline.Engine.Core;

/// <summary>
/// A part of the engine that runs at fixed points of the frame (physics, interface events, animators,
/// particles, tweens). One instance per <see cref="GameLoop"/>, created on first use by
/// <see cref="GameLoop.GetSystem{T}"/>; systems run in ascending <see cref="Order"/>, one of
/// <see cref="SystemOrder"/> (the table of phases and orders is in <see cref="Component"/>).
/// </summary>
public abstract class EngineSystem
{
    public GameLoop Loop { get; internal set; } = null!;

    public virtual int Order => 0;

    /// <summary>After every component's FixedUpdate, once per fixed step (dt is the fixed step).</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After Start and before Update: pointer events of the interface.</summary>
    protected internal virtual void BeforeUpdate(float dt) { }

    /// <summary>After routines and delayed calls, before LateUpdate: animators.</summary>
    protected internal virtual void Animate(float dt) { }

    /// <summary>After LateUpdate: particles, tweens and anything that reads final poses.</summary>
    protected internal virtual void AfterLateUpdate(float dt) { }

    /// <summary>An object was moved under another parent (or to the root).</summary>
    protected internal virtual void ParentChanged(SceneObject moved) { }

    /// <summary>The scene's objects are gone and a new scene is about to be built.</summary>
    protected internal virtual void SceneUnloaded() { }
}
