using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>
/// The vehicle and paint screen: shows the pickup or the truck (only the truck on the truck-only
/// levels), paints the vehicle on show, and starts the chosen level with the vehicle on show.
/// </summary>
public sealed class VehicleSelection_ViewPresenter : Component
{
    public const string GameplaySceneName = "Scene_Gameplay";

    private _DataManager? _dataManager;
    private MenuManager? _menuManager;

    public MenuCars_ViewPresenter? cars_viewPresenter;

    public Button? next_vehicle;

    public Button? previous_vehicle;

    public Material?[] truck_Materials = Array.Empty<Material?>();

    public Material?[] pickup_Materials = Array.Empty<Material?>();

    public _DataManager? mDataManager => LazyService.SceneWideLive(ref _dataManager, this);

    public MenuManager? mMenuManager => LazyService.ParentLive(ref _menuManager, this);

    private SceneObject? PickupShowcase => cars_viewPresenter?.pickup?.SceneObject;

    private SceneObject? TruckShowcase => cars_viewPresenter?.truck?.SceneObject;

    protected override void OnEnabled()
    {
        int level = mDataManager?.CurrentLevelNo ?? 0;
        Log.Info($"Vehicle selection shown for level {level}");
        ShowSavedPaints();
        if (TruckOnlyLevels.Contains(level))
        {
            next_vehicle?.SceneObject.SetActive(false);
            previous_vehicle?.SceneObject.SetActive(false);
            PickupShowcase?.SetActive(false);
            TruckShowcase?.SetActive(true);
            return;
        }
        PickupShowcase?.SetActive(true);
        TruckShowcase?.SetActive(false);
        previous_vehicle?.SceneObject.SetActive(false);
    }

    protected override void OnDisabled()
    {
        next_vehicle?.SceneObject.SetActive(true);
        previous_vehicle?.SceneObject.SetActive(true);
    }

    public void Next_Car()
    {
        previous_vehicle?.SceneObject.SetActive(true);
        TruckShowcase?.SetActive(true);
        PickupShowcase?.SetActive(false);
        next_vehicle?.SceneObject.SetActive(false);
    }

    public void Previous_Car()
    {
        next_vehicle?.SceneObject.SetActive(true);
        PickupShowcase?.SetActive(true);
        TruckShowcase?.SetActive(false);
        previous_vehicle?.SceneObject.SetActive(false);
    }

    public void Select_Pickup_Paints(int paint_no)
    {
        if (!PaintPickup(paint_no)) return;
        if (mDataManager is { } data) data.Pickup_Selected_Material = paint_no;
    }

    public void Select_Truck_Paints(int paint_no)
    {
        if (!PaintTruck(paint_no)) return;
        if (mDataManager is { } data) data.Truck_Selected_Material = paint_no;
    }

    // The showcase wears the saved paints from the start: the vehicle shown is the one the level gets.
    private void ShowSavedPaints()
    {
        var store = Runtime.Store;
        PaintPickup(VehiclePaints.Safe(store.GetInt(_DataManager.PickupSelectedMaterialKey, 0), pickup_Materials.Length, _DataManager.PickupSelectedMaterialKey, Log));
        PaintTruck(VehiclePaints.Safe(store.GetInt(_DataManager.TruckSelectedMaterialKey, 0), truck_Materials.Length, _DataManager.TruckSelectedMaterialKey, Log));
    }

    private bool PaintPickup(int paint_no)
    {
        var pickup = cars_viewPresenter?.pickup;
        if (!Paint(pickup?.SceneObject, pickup?.pickup_material_model, pickup_Materials, paint_no)) return false;
        pickup?.Mark_Paint(paint_no);
        return true;
    }

    private bool PaintTruck(int paint_no)
    {
        var truck = cars_viewPresenter?.truck;
        if (!Paint(truck?.SceneObject, truck?.truck_material_model, truck_Materials, paint_no)) return false;
        truck?.Mark_Paint(paint_no);
        return true;
    }

    public void On_Select_Button_Pressed()
    {
        var data = mDataManager;
        Log.Info($"Starting level {data?.CurrentLevelNo}");
        int vehicle = TruckShowcase is { ActiveInHierarchy: true } ? (int)eVehicleSelect.Truck : (int)eVehicleSelect.Pickup;
        if (data is not null) data.Selectedvehicle = vehicle;
        Log.Info($"Selected vehicle: {(eVehicleSelect)vehicle}");
        SceneObject.SetActive(false);
        var menu = mMenuManager;
        if (menu is null) Runtime.Scenes.Load(GameplaySceneName);
        else menu.Load_Behind_Loading_Image(GameplaySceneName);
    }

    public void On_Back_Pressed()
    {
        SceneObject.SetActive(false);
        mMenuManager?._levelSelection_Panel?.SceneObject.SetActive(true);
    }

    // A paint button only passes 0 to 4; anything else is refused with a line rather than thrown.
    private bool Paint(SceneObject? showcase, SceneObject? model, Material?[] materials, int paint_no)
    {
        if (paint_no < 0 || paint_no >= materials.Length || materials[paint_no] is not { } material)
        {
            Log.Warning($"No paint {paint_no}; the vehicle keeps its paint");
            return false;
        }
        var shell = model?.GetComponent<Renderer>();
        if (showcase is not null && shell is not null) VehiclePaints.Apply(showcase, shell, material);
        return true;
    }
}
