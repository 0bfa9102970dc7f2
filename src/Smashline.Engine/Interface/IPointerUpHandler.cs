namespace Smashline.Engine.Interface;

public interface IPointerUpHandler
{
    /// <summary>The pointer that went down here was lifted (wherever it is now), or a drag took it to another object.</summary>
    void OnPointerUp(PointerEvent e);
}
