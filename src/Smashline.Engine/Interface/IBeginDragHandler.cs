namespace Smashline.Engine.Interface;

public interface IBeginDragHandler
{
    /// <summary>A press here moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEvent e);
}
