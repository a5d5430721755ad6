namespace Wildcare.Engine.Input;

/// <summary>Indices of the mouse buttons, as taken by <see cref="InputSystem.GetMouseButton(int)"/>.</summary>
public static class MouseButton
{
    public const int Left = 0;
    public const int Right = 1;
    public const int Middle = 2;

    internal const int Count = 3;
}
