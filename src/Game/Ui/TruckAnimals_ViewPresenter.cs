using Wildcare.Engine.Core;

namespace Wildcare.Game.Ui;

/// <summary>The truck's load: at the rendezvous stage it shows the animals of the level being played, one entry per level.</summary>
public sealed class TruckAnimals_ViewPresenter : Component
{
    private _GameplayManager? _gameplayManager;

    public SceneObject[] animals = Array.Empty<SceneObject>();

    public _GameplayManager? mGameplayManager => LazyService.SceneWide(ref _gameplayManager, this);

    protected override void OnEnabled()
    {
        var gameplay = mGameplayManager;
        if (gameplay is null || gameplay.currentCheckpoint != eCheckpoints.Rendezvous_Point) return;
        var level = gameplay.levelManagerViewPresenter?._active_Level;
        if (level is null) return;
        LoadedAnimals.Show(animals, level.ID, Log);
    }

    protected override void OnDisabled() => LoadedAnimals.HideAll(animals, Transform.ChildCount);
}
