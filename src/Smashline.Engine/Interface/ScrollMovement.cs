namespace Smashline.Engine.Interface;

/// <summary>How a scroll view's content behaves at its edges.</summary>
public enum ScrollMovement
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past an edge and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
