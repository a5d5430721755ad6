using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Hunting.Range;

/// <summary>The range's summary panel: the title and figures of the go, then back to the menu or go again.</summary>
public sealed class RangeSummaryPanel : Component
{
    public Text? title;
    public Text? body;

    public RangeResult? Shown { get; private set; }

    public void Show(RangeResult result)
    {
        Shown = result;
        if (title is not null) title.Value = result.Title;
        if (body is not null) body.Value = result.Body;
    }
}
