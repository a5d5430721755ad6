using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game;

/// <summary>The truck on the menu's turntable, with its paint buttons.</summary>
public sealed class Truck_ViewPresenter : Component
{
    private _DataManager? _dataManager;

    /// <summary>The painted shell of the model.</summary>
    public SceneObject? truck_material_model;

    public Button?[] truckMaterial_buttons = Array.Empty<Button?>();

    public _DataManager? mDataManager => LazyService.SceneWide(ref _dataManager, this);

    protected override void OnStart() => PaintButtons.MakeSelectable(truckMaterial_buttons);
}
