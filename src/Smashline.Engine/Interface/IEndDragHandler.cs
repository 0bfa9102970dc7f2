namespace Smashline.Engine.Interface;

public interface IEndDragHandler
{
    /// <summary>The drag ended (the pointer was lifted).</summary>
    void OnEndDrag(PointerEvent e);
}
