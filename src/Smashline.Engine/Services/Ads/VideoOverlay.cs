using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Services.Ads;

/// <summary>
/// The full-screen rewarded video while it plays: it counts real time (game time stands still
/// under it), shows the seconds left, shows its close button after <see cref="CloseAfter"/> seconds
/// and ends by itself after <see cref="Length"/>. Watched to the end it counts as watched; closed
/// before, it does not. Its object survives scene loads and goes when the video ends.
/// </summary>
public sealed class VideoOverlay : Component
{
    /// <summary>Above every canvas of the game.</summary>
    public const int CanvasOrder = 30000;

    /// <summary>The name of the overlay's root object.</summary>
    public const string ObjectName = "RewardedVideo";

    private static readonly string[] s_numbers = new string[601];

    public float Length = 15f;
    public float CloseAfter = 5f;

    /// <summary>Shows the seconds left, when the overlay's builder gave one.</summary>
    public Label? Countdown;

    /// <summary>Appears after <see cref="CloseAfter"/>; its click closes the video.</summary>
    public SceneObject? CloseButton;

    /// <summary>Real seconds the video has played.</summary>
    public float Elapsed { get; private set; }

    public bool CloseVisible => Elapsed + Clock.Epsilon >= CloseAfter;

    public int SecondsLeft => Math.Max(0, (int)MathF.Ceiling(Length - Elapsed - (float)Clock.Epsilon));

    /// <summary>The video has ended (watched or closed).</summary>
    public bool IsOver { get; private set; }

    /// <summary>The video has ended; the argument says whether it was watched to the end.</summary>
    internal Action<bool>? Ended;

    protected internal override void Awake() => Refresh();

    protected internal override void Update()
    {
        // A minimised game holds the video where it is, as a phone does.
        if (IsOver || SceneObject.Loop.App.Paused) return;
        Elapsed += GameTime.UnscaledDeltaTime;
        Refresh();
        if (Elapsed + Clock.Epsilon >= Length) Finish(watched: true);
    }

    /// <summary>The close button (or the back key): ends the video once the button is showing.</summary>
    public void Close()
    {
        if (IsOver || !CloseVisible) return;
        Finish(watched: Elapsed + Clock.Epsilon >= Length);
    }

    private void Refresh()
    {
        if (CloseButton != null && CloseButton.ActiveSelf != CloseVisible) CloseButton.SetActive(CloseVisible);
        if (Countdown == null) return;
        int left = Math.Min(SecondsLeft, s_numbers.Length - 1);
        Countdown.Text = s_numbers[left] ??= left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Finish(bool watched)
    {
        IsOver = true;
        Ended?.Invoke(watched);
        Destroy(SceneObject.Transform.Root.SceneObject);
    }
}
