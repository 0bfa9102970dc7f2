/*
 * Closes the star store through StorePanelController when a drag ends on a downward step. Only the
 * delta of the release event decides, so earlier movement does not count.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;

namespace Smashline.Game.Menu;

/// <summary>Swipes on the star store panel: down closes it, sideways movement or not.</summary>
public sealed class SwipeStore : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public StorePanelController? storePanelController;

    public bool isHorizontalSwipe;

    public void OnBeginDrag(PointerEvent eventData) { }

    public void OnDrag(PointerEvent eventData)
    {
        var d = eventData.Delta;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y) && d.X != 0f) isHorizontalSwipe = true;
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        var d = eventData.Delta;
        if (MathF.Abs(d.X) < MathF.Abs(d.Y))
        {
            // Y is larger in size than X here and so cannot be zero: (2, -5) closes the panel,
            // while (5, -5) never gets this far.
            if (d.Y > 0f)
            {
                Log.Info("Up");
            }
            else
            {
                Log.Info("Down");
                storePanelController?.CloseStarsStoreButton();
            }
        }
        isHorizontalSwipe = false;
    }
}
