using Wildcare.Engine.Core;

namespace Wildcare.Game.Ui;

/// <summary>
/// The pickup's load: five entries for the five levels the pickup may be driven in (levels 0, 1, 2, 7
/// and 8); at the rendezvous stage the one of the level being played is shown.
/// </summary>
public sealed class VehicleAnimals_ViewPresenter : Component
{
    private _GameplayManager? _gameplayManager;

    public SceneObject[] animals = Array.Empty<SceneObject>();

    public _GameplayManager? mGameplayManager => LazyService.SceneWide(ref _gameplayManager, this);

    /// <summary>The entry for a level, or -1 for the truck-only levels.</summary>
    public static int EntryFor(int levelId) => levelId switch
    {
        0 => 0,
        1 => 1,
        2 => 2,
        7 => 3,
        8 => 4,
        _ => -1,
    };

    protected override void OnEnabled()
    {
        var gameplay = mGameplayManager;
        var level = gameplay?.levelManagerViewPresenter?._active_Level;
        if (gameplay is null || level is null) return;
        int entry = EntryFor(level.ID);
        if (entry < 0 || gameplay.currentCheckpoint != eCheckpoints.Rendezvous_Point) return;
        LoadedAnimals.Show(animals, entry, Log);
    }

    protected override void OnDisabled() => LoadedAnimals.HideAll(animals, Transform.ChildCount);
}
