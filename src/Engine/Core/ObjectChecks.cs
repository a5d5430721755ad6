namespace Wildcare.Engine.Core;

/// <summary>
/// The engine's test for a missing object: a null reference or one the engine has destroyed.
/// The plain reference test is just <c>x is null</c>; this one is named so the two never get confused.
/// </summary>
public static class ObjectChecks
{
    public static bool IsMissing(this SceneObject? obj) => obj is null || obj.IsDestroyed;

    public static bool IsMissing(this Component? component) => component is null || component.IsDestroyed;

    public static bool IsMissing(this Transform? transform) => transform is null || transform.SceneObject.IsDestroyed;

    public static bool Exists(this SceneObject? obj) => !obj.IsMissing();

    public static bool Exists(this Component? component) => !component.IsMissing();
}
