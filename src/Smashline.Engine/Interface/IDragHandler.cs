namespace Smashline.Engine.Interface;

public interface IDragHandler
{
    /// <summary>One step of a drag, with the movement since the last step.</summary>
    void OnDrag(PointerEvent e);
}
