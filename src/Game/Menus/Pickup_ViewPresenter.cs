using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>The pickup on the menu's turntable, with its paint buttons.</summary>
public sealed class Pickup_ViewPresenter : Component
{
    private _DataManager? _dataManager;

    /// <summary>The painted shell of the model.</summary>
    public SceneObject? pickup_material_model;

    public Button?[] pickupMaterial_buttons = Array.Empty<Button?>();

    /// <summary>The ring around the paint the vehicle wears.</summary>
    public SceneObject? selected_marker;

    public void Mark_Paint(int paint) => PaintButtons.Mark(selected_marker, pickupMaterial_buttons, paint);

    public _DataManager? mDataManager => LazyService.SceneWide(ref _dataManager, this);

    protected override void OnStart() => PaintButtons.MakeSelectable(pickupMaterial_buttons);
}
