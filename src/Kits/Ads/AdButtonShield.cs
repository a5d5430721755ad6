using Wildcare.Engine.UI;

namespace Wildcare.Kits.Ads;

/// <summary>
/// An invisible hit area on the overlay's own canvas, laid over the interstitial's skip button while it
/// shows, so pressing the button does not also press whatever of the game lies under it. Nothing draws it.
/// </summary>
public sealed class AdButtonShield : Graphic
{
}
