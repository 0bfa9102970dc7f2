using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Services.Ads;

namespace Smashline.Content.Video;

/// <summary>
/// Poses the rewarded video's little film from the video's own clock, so it plays the same at any
/// frame rate and stands still with the video: the axe rises, comes down on the log, the log flies
/// apart in two and a fountain of stars bursts up, again and again.
/// </summary>
public sealed class VideoClipPlayer : Component
{
    public const float Cycle = 1.6f;
    private const float SwingStart = 0.5f;
    private const float Impact = 0.66f;
    private const float RestAngle = 100f;
    private const float Gravity = -9f;

    public VideoOverlay? overlay;
    public Slider? progress;
    public Transform? axePivot;
    public SceneObject? wholeLog;
    public Transform? leftHalf, rightHalf;
    public Transform[] stars = [];

    /// <summary>Launch velocity of each star, set by the builder (spread fan-wise).</summary>
    public Vector3[] starVelocity = [];

    private Vector3 _halfRest;

    protected override void Awake()
    {
        if (rightHalf != null) _halfRest = rightHalf.LocalPosition;
        Pose(0f);
    }

    protected override void LateUpdate()
    {
        if (overlay == null) return;
        if (progress != null) progress.Value = overlay.Length > 0f ? overlay.Elapsed / overlay.Length : 1f;
        Pose(overlay.Elapsed % Cycle);
    }

    private void Pose(float t)
    {
        if (axePivot != null) axePivot.LocalEulerAngles = new Vector3(0f, 0f, SwingAngle(t));
        bool split = t >= Impact;
        wholeLog?.SetActive(!split);
        float since = split ? t - Impact : 0f;
        PoseHalf(leftHalf, -1f, since, split);
        PoseHalf(rightHalf, 1f, since, split);
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            star.SceneObject.SetActive(split);
            if (!split) continue;
            var v = starVelocity[i];
            star.LocalPosition = new Vector3(v.X * since, 1.3f + v.Y * since + 0.5f * Gravity * 0.6f * since * since, v.Z * since);
            star.LocalEulerAngles = new Vector3(0f, since * 540f + i * 40f, 0f);
            float grow = MathF.Min(1f, since * 6f) * (1f - MathF.Max(0f, since - 0.7f) * 4f);
            star.LocalScale = new Vector3(MathF.Max(0.01f, grow) * 0.55f);
        }
    }

    private void PoseHalf(Transform? half, float side, float since, bool split)
    {
        if (half == null) return;
        half.SceneObject.SetActive(split);
        var rest = new Vector3(side * MathF.Abs(_halfRest.X), _halfRest.Y, _halfRest.Z);
        // The halves fall apart onto the grass and lie there until the next swing.
        float flight = MathF.Min(since, 0.3f);
        var p = rest + new Vector3(side * 1.4f * flight, 1.6f * flight + 0.5f * Gravity * flight * flight, -0.3f * flight);
        half.LocalPosition = p with { Y = MathF.Max(0.2f, p.Y) };
        half.LocalEulerAngles = new Vector3(0f, 0f, -side * MathF.Min(85f, since * 300f));
    }

    /// <summary>Degrees about z: raised, a wind-up, down to the log at the impact, then back up.</summary>
    private static float SwingAngle(float t)
    {
        if (t < SwingStart) return RestAngle + 12f * (t / SwingStart);
        if (t < Impact) return Lerp(RestAngle + 12f, -2f, Smooth((t - SwingStart) / (Impact - SwingStart)));
        if (t < Impact + 0.08f) return -2f;
        return Lerp(-2f, RestAngle, Smooth(MathF.Min(1f, (t - Impact - 0.08f) / 0.5f)));
    }

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;

    private static float Smooth(float k) => k * k * (3f - 2f * k);
}
