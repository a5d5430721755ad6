using Wildcare.Engine.Core;
using Wildcare.Game;

namespace Wildcare.Bench;

/// <summary>Confirms the objective panel whenever it holds the game, as a player would, so a measured run is play.</summary>
internal sealed class ObjectiveConfirmer : Component
{
    protected override void OnUpdate()
    {
        if (Runtime.Time.TimeScale == 0f && Runtime.FindObjectOfType<_UIController>()?.Objective_Panel?.ok_btn is { } ok) ok.OnClick.Invoke();
    }
}
