using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>The truck on the menu's turntable, with its paint buttons.</summary>
public sealed class Truck_ViewPresenter : Component
{
    private _DataManager? _dataManager;

    /// <summary>The painted shell of the model.</summary>
    public SceneObject? truck_material_model;

    public Button?[] truckMaterial_buttons = Array.Empty<Button?>();

    /// <summary>The ring around the paint the vehicle wears.</summary>
    public SceneObject? selected_marker;

    public void Mark_Paint(int paint) => PaintButtons.Mark(selected_marker, truckMaterial_buttons, paint);

    public _DataManager? mDataManager => LazyService.SceneWide(ref _dataManager, this);

    protected override void OnStart() => PaintButtons.MakeSelectable(truckMaterial_buttons);
}
