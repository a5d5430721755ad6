using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Menus;

/// <summary>Paints the gameplay truck with the saved paint when it first runs.</summary>
public sealed class TruckManager_ViewPresenter : Component
{
    private _DataManager? _dataManager;

    public SceneObject? arrow;

    /// <summary>The painted shell; every part wearing its material is painted with it.</summary>
    public Renderer? Truck_Model;

    public Material?[] Truck_Materials = Array.Empty<Material?>();

    public _DataManager? mDataManager => LazyService.SceneWide(ref _dataManager, this);

    protected override void OnStart()
    {
        int saved = Runtime.Store.GetInt(_DataManager.TruckSelectedMaterialKey, 0);
        Log.Info($"{SceneObject.Name}: saved truck paint {saved}");
        GameplayPaint.Apply(this, Truck_Model, Truck_Materials, saved, _DataManager.TruckSelectedMaterialKey);
    }
}
