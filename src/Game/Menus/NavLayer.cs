using Wildcare.Engine.Core;

namespace Wildcare.Game.Menus;

/// <summary>
/// One screen or panel the menu focus can move in: its root, and what the back key does there
/// (nothing when null). A panel that slides counts as open while its centre is on screen.
/// </summary>
public sealed record NavLayer(SceneObject Root, Action? Back = null);
