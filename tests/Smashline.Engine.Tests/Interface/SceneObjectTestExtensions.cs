/*
 * Adds a component and returns the object, so that building can continue in one expression.
 */
using Smashline.Engine.Core;

namespace Smashline.Engine.Tests.Interface;

internal static class SceneObjectTestExtensions
{
    public static SceneObject WithComponent<T>(this SceneObject o) where T : Component, new()
    {
        o.AddComponent<T>();
        return o;
    }
}
