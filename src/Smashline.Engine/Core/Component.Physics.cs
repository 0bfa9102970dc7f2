namespace Smashline.Engine.Core;

public abstract partial class Component
{
    /// <summary>
    /// After the physics step in which a collider of this object (or of the body on this object)
    /// first touched another collider. The argument is only valid during the call.
    /// </summary>
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }

    /// <summary>After the physics step in which <paramref name="other"/> started to overlap a trigger volume with this object's collider.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>After the physics step in which <paramref name="other"/> stopped overlapping.</summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
}
