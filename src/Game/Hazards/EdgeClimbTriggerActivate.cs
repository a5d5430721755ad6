using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Hazards;

/// <summary>Arms another trigger (a ledge to climb) once anything has come this far.</summary>
public sealed class EdgeClimbTriggerActivate : Component, ITriggerListener
{
    public BoxCollider? triggerToActivate;

    public void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate is not null) triggerToActivate.Enabled = true;
        else Log.Error($"{Name}: no trigger to arm");
    }
}
