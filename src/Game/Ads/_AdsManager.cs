using Wildcare.Engine.Core;

namespace Wildcare.Game.Ads;

/// <summary>Marks a scene that asks for advertisements; the requests themselves go through the service.</summary>
public sealed class _AdsManager : Component
{
}
