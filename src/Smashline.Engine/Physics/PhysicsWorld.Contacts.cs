using System.Numerics;
using Jitter2.Dynamics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly List<ContactEvent> _contacts = new();
    private readonly HashSet<ulong> _contactKeys = new();
    private readonly List<Collision> _collisionPool = new();
    private readonly List<Component> _receivers = new();

    private readonly record struct ContactEvent(int A, int B, Vector3 Point, Vector3 Normal) : IComparable<ContactEvent>
    {
        public int CompareTo(ContactEvent other) => A != other.A ? A.CompareTo(other.A) : B.CompareTo(other.B);
    }

    private void BeginContactCollection()
    {
        _contacts.Clear();
        _contactKeys.Clear();
    }

    /// <summary>
    /// Raised by the library during the step, once per shape pair on each body that listens; only
    /// recorded here, since game code must not run inside the step.
    /// </summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var c1) || !_byShape.TryGetValue(data.Key.Key2, out var c2)) return;
        // The key orders shapes by id, not by body: put the collider of body 1 first.
        if (c1.Owner?.Jitter != arbiter.Body1) (c1, c2) = (c2, c1);
        int a = Math.Min(c1.Id, c2.Id), b = Math.Max(c1.Id, c2.Id);
        if (!_contactKeys.Add(PairKey(a, b))) return;

        Vector3 point, normal;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = JitterConvert.ToVector(arbiter.Body1.Position + data.Contact0.RelativePosition1);
            // The library's normal points from body 1 to body 2.
            normal = -JitterConvert.ToVector(data.Contact0.Normal);
        }
        else
        {
            var p1 = JitterConvert.ToVector(arbiter.Body1.Position);
            var p2 = JitterConvert.ToVector(arbiter.Body2.Position);
            point = (p1 + p2) * 0.5f;
            normal = (p1 - p2).LengthSquared() > 0 ? Vector3.Normalize(p1 - p2) : Vector3.UnitY;
        }
        // Stored with the normal pointing from body 2 towards body 1; flipped below for the other side.
        if (c1.Id == a) _contacts.Add(new ContactEvent(a, b, point, normal));
        else _contacts.Add(new ContactEvent(a, b, point, -normal));
    }

    private void DispatchContacts()
    {
        if (_contacts.Count == 0) return;
        _contacts.Sort();
        for (int i = 0; i < _contacts.Count; i++)
        {
            var e = _contacts[i];
            if (!_byId.TryGetValue(e.A, out var a) || !_byId.TryGetValue(e.B, out var b)) continue;
            var va = a.AttachedRigidBody?.Velocity ?? Vector3.Zero;
            var vb = b.AttachedRigidBody?.Velocity ?? Vector3.Zero;
            Deliver(a, Fill(0, b, e.Point, e.Normal, va - vb));
            if (!b.Registered) continue;
            Deliver(b, Fill(1, a, e.Point, -e.Normal, vb - va));
        }
        _contacts.Clear();
    }

    private Collision Fill(int slot, Collider other, Vector3 point, Vector3 normal, Vector3 relative)
    {
        while (_collisionPool.Count <= slot) _collisionPool.Add(new Collision());
        var c = _collisionPool[slot];
        c.Collider = other;
        c.RigidBody = other.AttachedRigidBody;
        c.Point = point;
        c.Normal = normal;
        c.RelativeVelocity = relative;
        return c;
    }

    /// <summary>Calls the components of the collider's object, and of its body's object when that is another one.</summary>
    private void Deliver(Collider receiver, Collision collision)
    {
        CollectReceivers(receiver);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            try
            {
                c.OnCollisionEnter(collision);
            }
            catch (Exception ex)
            {
                Log.Error($"OnCollisionEnter of {c.GetType().Name} on '{c.SceneObject.Name}' failed: {ex}");
            }
        }
        _receivers.Clear();
    }

    private void CollectReceivers(Collider receiver)
    {
        _receivers.Clear();
        var obj = receiver.SceneObject;
        if (obj.IsDestroyed) return;
        _receivers.AddRange(obj.Components);
        var bodyObj = receiver.AttachedRigidBody?.SceneObject;
        if (bodyObj != null && bodyObj != obj && !bodyObj.IsDestroyed) _receivers.AddRange(bodyObj.Components);
    }

    private static ulong PairKey(int a, int b) => ((ulong)(uint)a << 32) | (uint)b;
}
