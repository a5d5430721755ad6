using Wildcare.Engine.Core;

namespace Wildcare.Game;

/// <summary>
/// One checkpoint of a level's list: child 0 the waypoint, child 1 the objectives object, child 2
/// the walking character's spawn point. Its achievement steps are the checkpoints work's, still to come.
/// </summary>
public class Checkpoint : Component
{
    public Transform? waypoint_position;

    public SceneObject? Checkpoint_Objectives_GO;

    public bool isActivated;

    public bool isCompleted;

    public int ID;

    public eCheckpoints checkpointType;

    public string _checkpointObjective = "";

    protected override void OnCreate()
    {
        if (Transform.ChildCount > 0) waypoint_position = Transform.GetChild(0);
        if (Transform.ChildCount > 1)
        {
            Checkpoint_Objectives_GO = Transform.GetChild(1).SceneObject;
            Checkpoint_Objectives_GO.SetActive(false);
        }
    }

    protected override void OnEnabled() => isActivated = true;

    protected override void OnDisabled() => isActivated = false;
}
