using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Services.Ads;

namespace Smashline.Engine.Services;

public sealed partial class PlatformServices
{
    /// <summary>Resource path of the overlay's template; without one, a plain dark overlay stands in.</summary>
    public const string OverlayTemplate = "Services/RewardedVideo";

    private LocalAdMob? _adMob;
    private LocalIronSource? _ironSource;
    private float _timeScaleUnderVideo = 1f;

    /// <summary>The network that loads videos on request.</summary>
    public LocalAdMob AdMob => _adMob ??= new LocalAdMob(this, Settings.AdMob);

    /// <summary>The network that reports when a video is available.</summary>
    public LocalIronSource IronSource => _ironSource ??= new LocalIronSource(this, Settings.IronSource);

    /// <summary>The video on screen, or null.</summary>
    public VideoOverlay? Overlay { get; private set; }

    public bool VideoShowing => Overlay != null;

    /// <summary>
    /// Puts the video on screen. Game time stops under it (the time scale goes back to what it
    /// was when it ends) and the game sees no key; <paramref name="ended"/> is told whether it
    /// was watched to the end. Refused (false) while another video plays.
    /// </summary>
    internal bool PlayVideo(Action<bool> ended)
    {
        if (Overlay != null) return false;
        var root = Templates.Contains(OverlayTemplate) ? SceneObject.Instantiate(Templates.Load(OverlayTemplate)!) : PlainOverlay();
        SceneObject.DontDestroyOnLoad(root);
        var overlay = root.GetComponentInChildren<VideoOverlay>(includeInactive: true) ?? root.AddComponent<VideoOverlay>();
        overlay.Length = Settings.Video.Length;
        overlay.CloseAfter = Math.Min(Settings.Video.CloseAfter, Settings.Video.Length);
        overlay.Ended = watched =>
        {
            Overlay = null;
            Loop.Clock.TimeScale = _timeScaleUnderVideo;
            ended(watched);
        };
        _timeScaleUnderVideo = Loop.Clock.TimeScale;
        Loop.Clock.TimeScale = 0f;
        Overlay = overlay;
        return true;
    }

    protected internal override void BeforeUpdate(float dt)
    {
        if (Overlay != null)
        {
            if (Loop.Input.GetKeyDown(Key.Escape)) Overlay.Close();
            Loop.Input.SuppressKeys();
        }
        if (Loop.App.Paused) return;
        float real = Loop.Clock.UnscaledDeltaTime;
        _adMob?.Clock.Advance(real);
        _ironSource?.Clock.Advance(real);
    }

    /// <summary>The overlay without the game's content: a dark screen, the seconds left, a close button.</summary>
    private static SceneObject PlainOverlay()
    {
        var root = Widgets.Canvas(VideoOverlay.ObjectName, VideoOverlay.CanvasOrder);
        root.GetComponent<Canvas>()!.HidesBelow = true;
        Widgets.Backdrop(root, dim: 1f);
        var overlay = root.AddComponent<VideoOverlay>();
        overlay.Countdown = Widgets.Label(root, "Countdown", "", 64, Color.White, new(-440, -120), new(160, 120), Anchor.TopRight);
        var close = Widgets.Button(root, "Close", Sprite.Icon(SpriteShape.Cross), Color.White, new(-100, -120), new(140, 140), overlay.Close, Anchor.TopRight);
        overlay.CloseButton = close.SceneObject;
        return root;
    }
}
