using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>
/// One screen or panel the menu focus can move in: its root, what the back key does there (nothing
/// when null), and the button the focus starts on when it opens (its first button when null or
/// when that one cannot take the focus). A panel that slides counts as open while its centre is on screen.
/// </summary>
public sealed record NavLayer(SceneObject Root, Action? Back = null, Func<Button?>? StartFocus = null);
