using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Menus;

/// <summary>Paints the gameplay pickup with the saved paint when it first runs.</summary>
public sealed class PickupManager_ViewPresenter : Component
{
    private _DataManager? _dataManager;

    public SceneObject? sideMirrorsGameobject;

    public SceneObject? arrow;

    /// <summary>The painted shell; every part wearing its material is painted with it.</summary>
    public Renderer? Pickup_Model;

    public Material?[] Pickup_Materials = Array.Empty<Material?>();

    public _DataManager? mDataManager => LazyService.SceneWide(ref _dataManager, this);

    protected override void OnStart()
    {
        int saved = Runtime.Store.GetInt(_DataManager.PickupSelectedMaterialKey, 0);
        Log.Info($"{SceneObject.Name}: saved pickup paint {saved}");
        GameplayPaint.Apply(this, Pickup_Model, Pickup_Materials, saved, _DataManager.PickupSelectedMaterialKey);
    }
}
