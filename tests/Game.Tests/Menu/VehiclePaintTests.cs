using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Tests.Menu;

public sealed class VehiclePaintTests
{
    // A damaged save must not throw out of a presenter's start: paint 0 and a warning line.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(4, 4, false)]
    [InlineData(5, 0, true)]
    [InlineData(-1, 0, true)]
    [InlineData(int.MaxValue, 0, true)]
    public void The_gameplay_vehicles_wear_the_saved_paint_and_a_damaged_save_gives_the_first(int saved, int worn, bool warned)
    {
        using var host = TestHosts.Empty();
        var rt = host.Runtime;
        rt.Store.SetInt(_DataManager.PickupSelectedMaterialKey, saved);
        rt.Store.SetInt(_DataManager.TruckSelectedMaterialKey, saved);
        var pickupPaints = VehiclePaints.Materials(eVehicleSelect.Pickup);
        var truckPaints = VehiclePaints.Materials(eVehicleSelect.Truck);
        MeshRenderer pickupShell, pickupCab, truckShell;
        using (rt.Construct())
        {
            var pickup = rt.CreateObject("Pickup");
            var body = new Material(Color.White, "factory");
            pickupShell = ModelBuilder.AddMesh(rt.CreateObject("Shell", pickup.Transform), Mesh.Box, body);
            pickupCab = ModelBuilder.AddMesh(rt.CreateObject("Cab", pickup.Transform), Mesh.Box, body);
            ModelBuilder.AddMesh(rt.CreateObject("Tyre", pickup.Transform), Mesh.Box, new Material(Color.Black, "tyre"));
            pickup.AddComponent<PickupManager_ViewPresenter>(p => { p.Pickup_Model = pickupShell; p.Pickup_Materials = pickupPaints; });
            var truck = rt.CreateObject("Truck");
            truckShell = ModelBuilder.AddMesh(rt.CreateObject("Shell", truck.Transform), Mesh.Box, new Material(Color.White, "factory"));
            truck.AddComponent<TruckManager_ViewPresenter>(p => { p.Truck_Model = truckShell; p.Truck_Materials = truckPaints; });
        }
        host.RunFrame();

        Assert.Same(pickupPaints[worn], pickupShell.SharedMaterial);
        Assert.Same(pickupPaints[worn], pickupCab.SharedMaterial);
        Assert.Equal("tyre", rt.Find("Tyre")!.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        Assert.Same(truckPaints[worn], truckShell.SharedMaterial);
        Assert.Equal(warned, host.LogLines.Contains("using paint 0", LogLevel.Warning));
    }
}
