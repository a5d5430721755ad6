using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>Marks a checkpoint's spawn point (its child 2) and finds the list it belongs to; no effect on play.</summary>
public sealed class Checkpoint_Behaviour : Component
{
    private _GameManager? _gameManager;

    public CheckpointManager_ViewPresenter? checkpoint_parent;

    public _GameManager? mGameManager => LazyService.Hub(ref _gameManager, this);

    protected override void OnStart()
    {
        checkpoint_parent = Transform.Parent?.Parent?.SceneObject.GetComponent<CheckpointManager_ViewPresenter>();
        if (checkpoint_parent is null) Log.Error($"{Name}: no checkpoint list above its checkpoint");
    }
}
