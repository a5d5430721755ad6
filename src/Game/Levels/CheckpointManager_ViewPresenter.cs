using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>
/// A level's ordered checkpoints (the level object's child 1) and the one the player is heading for.
/// The list is built and its first checkpoint activated here; each checkpoint moves it on.
/// </summary>
public class CheckpointManager_ViewPresenter : Component
{
    private _GameplayManager? _gameplayManager;

    public List<Checkpoint> checkpoints = new();

    public Checkpoint? _current_active_checkpoint;

    /// <summary>The checkpoint the arrow and the badge point the player at; null before the level opens its first.</summary>
    public Checkpoint? ActiveCheckpoint => _current_active_checkpoint;

    public _GameplayManager? mGameplayManager =>
        LazyService.SceneWide(ref _gameplayManager, this);

    public void Update_CheckpointManager(int id) => _current_active_checkpoint = checkpoints[id];

    /// <summary>Scene data binds it; it does nothing.</summary>
    public void Toggle_Checkpoint() { }

    // All checkpoints start inactive.
    protected override void OnCreate()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            var checkpoint = child.GetComponent<Checkpoint>();
            if (checkpoint is null)
            {
                Log.Error($"Checkpoint list of {SceneObject.Transform.Parent?.Name}: child {i} ({child.Name}) has no Checkpoint");
                continue;
            }
            checkpoint.ID = checkpoints.Count;
            checkpoints.Add(checkpoint);
            child.SetActive(false);
        }
    }

    // Runs after the level set the checkpoint kind back to the start, so this opens the first checkpoint.
    protected override void OnEnabled()
    {
        int k = (int)(mGameplayManager?.currentCheckpoint ?? eCheckpoints.Point_of_Interest);
        if (k < 0 || k >= checkpoints.Count) return;
        checkpoints[k].SceneObject.SetActive(true);
        _current_active_checkpoint = checkpoints[k];
    }
}
