using System.Collections;
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Slicing;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

public sealed partial class SawController
{
    private static readonly Vector3 s_starEffectEuler = new(-90f, 0f, 0f);

    private readonly List<RayHit> _gathered = new();

    /// <summary>The cut step: the strike flag raised by a press is taken at the next physics step.</summary>
    protected override void FixedUpdate()
    {
        if (!ToolController.isCut) return;
        ToolController.isCut = false;
        if (!RunCalls.TakesStrikes()) return;
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit)) return;
        var sound = SoundController.Instance;
        switch (hit.SceneObject.Tag)
        {
            case Tags.PointRing:
                RunCalls.HitItem(itemFx);
                CutTheLog(hit);
                RunCalls.AddStar(1);
                break;
            case Tags.TimeRing:
                RunCalls.ClockBonus(clockParticle);
                Invoke(DisableFX, 0.5f);
                CutTheLog(hit);
                RunCalls.Play(sound?.centerBonusSound);
                break;
            case Tags.StarRing:
                RunCalls.StarBonus();
                if (starParticle != null)
                {
                    Instantiate(starParticle, new Vector3(-0.76f, 2.08f, hit.Point.Z), EulerAngles.ToQuaternion(s_starEffectEuler));
                }
                CutTheLog(hit);
                break;
            case Tags.Stump:
                BlowOnTheConveyor();
                break;
        }
    }

    /// <summary>
    /// Cuts the log that carries the struck ring at this object's plane. The piece ahead falls away
    /// with the ring markers the gathering ray finds on it. The log itself is never gathered: the
    /// ray starts inside it, and it cannot become a child of its own cut-off piece.
    /// </summary>
    public void CutTheLog(RayHit hit)
    {
        var victim = hit.Transform.Parent?.SceneObject;
        if (victim == null || capMaterial == null || victim.GetComponent<MeshRenderer>()?.Mesh == null)
        {
            Log.Warning($"The ring '{hit.SceneObject.Name}' sits on no log that can be cut: its parent needs a mesh renderer with a mesh, and the saw a cap material.");
            return;
        }
        var pieces = MeshSlicer.Slice(victim, Transform.Position, Transform.Right, capMaterial);

        var kept = pieces[0];
        Destroy(kept.GetComponent<Collider>());
        // A ring at the log's very end puts the whole log beyond the plane: the part kept is empty,
        // and a shape made of nothing would stand in as a stray box on the belt.
        if (HasSurface(kept)) kept.AddComponent<MeshCollider>();

        var cut = pieces[1];
        ShowTheCut();
        if (cut.GetComponent<RigidBody>() == null)
        {
            var body = cut.AddComponent<RigidBody>();
            FallAway(cut, body);
            Destroy(hit.SceneObject);
            StartRoutine(DestroyRing(cut));
            var p = Transform.Position;
            Physics.RaycastAll(new Vector3(p.X - 1f, p.Y - 0.2f, 0f), Transform.Right, _gathered, 100f);
            foreach (var g in _gathered) Gather(g, kept, cut);
            _gathered.Clear();
        }
        Destroy(cut, 4f);
    }

    private static void Gather(RayHit g, SceneObject kept, SceneObject cut)
    {
        var obj = g.SceneObject;
        if (obj == kept || obj == cut || obj.IsDestroyed || obj.Layer == Layers.Cleaner) return;
        var body = g.RigidBody;
        if (body != null && body.SceneObject != kept)
        {
            var bp = body.Transform.Position;
            body.Transform.Position = new Vector3(bp.X, bp.Y, bp.Z - 0.1f);
        }
        obj.Transform.SetParent(cut.Transform);
        var own = obj.GetComponent<RigidBody>();
        if (own != null) Destroy(own);
        if (obj.Layer == Layers.Default) Destroy(obj);
    }

    /// <summary>Half a second after the cut the piece gets its own shape and is pushed off along +z.</summary>
    public IEnumerator DestroyRing(SceneObject tiel)
    {
        yield return new WaitSeconds(0.5f);
        if (tiel.IsDestroyed) yield break;
        if (HasSurface(tiel)) tiel.AddComponent<MeshCollider>();
        var body = tiel.GetComponent<RigidBody>() ?? tiel.AddComponent<RigidBody>();
        body.AddForce(new Vector3(0f, 0f, 50f));
    }

    /// <summary>Whether a piece of a cut holds any of the log (a plane beyond the log's end leaves one side empty).</summary>
    private static bool HasSurface(SceneObject piece) => piece.GetComponent<MeshRenderer>()?.Mesh is { VertexCount: > 0 };

    /// <summary>Sawdust and the sound of the blade coming through, where it cut.</summary>
    private void ShowTheCut()
    {
        if (sawdust != null)
        {
            sawdust.Transform.Position = Transform.Position;
            sawdust.Play();
        }
        RunCalls.Play(cutThroughSound);
    }

    /// <summary>
    /// The cut-off end must be seen to go: it has no shape of its own until <see cref="DestroyRing"/>
    /// gives it one, so it is thrown up and over the belt's side, turning, rather than dropping
    /// straight through the belt out of sight. Without a shape it touches nothing on its way, and
    /// rays pass through it.
    /// </summary>
    private static void FallAway(SceneObject cut, RigidBody body)
    {
        cut.Layer = SceneObject.IgnoreRaycastLayer;
        body.Velocity = s_fallVelocity;
        body.AngularVelocity = s_fallSpin;
    }

    private static readonly Vector3 s_fallVelocity = new(3.6f, 4.6f, 0.4f);
    private static readonly Vector3 s_fallSpin = new(0f, 0f, -5f);

    /// <summary>The miss.</summary>
    public void BlowOnTheConveyor()
    {
        cameraAnim?.SetTrigger(AnimatorNames.IsBeside);
        RunCalls.ActivateHeart();
        RunCalls.Play(SoundController.Instance?.stumpSound);
    }

    public void BlowOnTheDynamite()
    {
        cameraAnim?.SetTrigger(AnimatorNames.IsBeside);
        RunCalls.Explode(explosonParticle);
        Invoke(DisableFX, 1.5f);
    }

    public void BlowOnTheCenter() => RunCalls.Centre(perfectAnim);

    public void DisableFX()
    {
        explosonParticle?.SetActive(false);
        clockParticle?.SetActive(false);
    }


}
