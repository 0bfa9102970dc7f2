using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;

namespace Smashline.Content.Autoplay;

/// <summary>Where to touch a button so the touch reaches it: its centre, when nothing covers it there.</summary>
public static class ScreenButton
{
    public static bool TryCentre(SceneObject? button, out Vector2 centre)
    {
        centre = default;
        if (button == null || button.IsDestroyed || !button.ActiveInHierarchy) return false;
        var graphic = button.GetComponent<Graphic>();
        if (graphic == null || graphic.ScreenRect.IsEmpty) return false;
        centre = graphic.ScreenRect.Center;
        return Covers(button, centre);
    }

    /// <summary>A touch at this point of the screen reaches the button (nothing above it there).</summary>
    public static bool Covers(SceneObject? button, Vector2 point)
    {
        if (button == null || button.IsDestroyed || !button.ActiveInHierarchy) return false;
        var hit = GameLoop.Current.FindSystem<CanvasSystem>()?.Raycast(point);
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, button)) return true;
        }
        return false;
    }
}
