namespace Smashline.Engine.Interface;

public interface IPointerDownHandler
{
    /// <summary>The pointer went down on this object's graphic (or a child's without its own handler).</summary>
    void OnPointerDown(PointerEvent e);
}
