using Wildcare.Engine.Core;

namespace Wildcare.Kits.Ads;

/// <summary>A small advertisement badge to draw in a corner of a panel.</summary>
public readonly record struct IconBadge(SceneObject Anchor, int Placement);
