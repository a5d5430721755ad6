using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Vehicles;

/// <summary>The in-vehicle buttons (view, mirror, pause), the pause dialogue and the side-mirror frame, wired to a <see cref="VehicleManager"/>.</summary>
public static class DrivingPanelBuilder
{
    /// <summary>
    /// The panel for <paramref name="vehicle"/>. The view and mirror buttons stand on the right below the
    /// corner a gameplay pause button takes; <paramref name="ownPause"/> adds this panel's own pause button.
    /// </summary>
    public static VehicleManager Build(Runtime runtime, Transform canvas, SpawnedVehicle vehicle, SceneObject outsideCamera, bool ownPause = true)
    {
        var obj = UiKit.Stretch(runtime, "VehicleManager", canvas);
        var click = obj.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = GameSounds.OtherSounds[(int)eOtherSounds.Button];
        });
        _ = click;
        var manager = obj.AddComponent<VehicleManager>();
        manager.Camera_External = outsideCamera;
        manager.All_trucks = new[] { vehicle.Root };

        UiKit.Button(runtime, "ViewButton", obj.Transform, UiKit.TopRight, new Vector2(-90f, 150f), new Vector2(150f, 56f), "VIEW", UiKit.Secondary, manager.CamSwitchBtn);
        UiKit.Button(runtime, "MirrorButton", obj.Transform, UiKit.TopRight, new Vector2(-90f, 216f), new Vector2(150f, 56f), "MIRROR", UiKit.Secondary, manager.SwitchCam_SideMirrors);
        if (ownPause) UiKit.Button(runtime, "PauseButton", obj.Transform, UiKit.TopRight, new Vector2(-58f, 64f), new Vector2(76f, 76f), "II", UiKit.Secondary, manager.PauseBtn);

        manager.SideMirror_Bg = Mirror(runtime, obj.Transform, vehicle);
        manager.PauseDialogue = PauseDialogue(runtime, obj.Transform, manager);
        return manager;
    }

    // The mirror's live picture in a frame at the top, flipped left to right as a mirror shows it.
    private static SceneObject Mirror(Runtime runtime, Transform parent, SpawnedVehicle vehicle)
    {
        var frame = UiKit.Centered(runtime, "SideMirror", parent, UiKit.TopCenter, new Vector2(0f, 90f), new Vector2(340f, 200f));
        UiKit.Fill(frame, UiKit.Backing, UiSprites.RoundedRect(runtime, 340, 200, 18));
        var picture = UiKit.Centered(runtime, "Picture", frame.Transform, UiKit.Center, Vector2.Zero, new Vector2(320f, 180f));
        var image = UiKit.Fill(picture, Engine.Rendering.Color.White);
        image.Texture = vehicle.MirrorTexture;
        picture.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        frame.SetActive(false);
        return frame;
    }

    private static SceneObject PauseDialogue(Runtime runtime, Transform parent, VehicleManager manager)
    {
        var panel = UiKit.Panel(runtime, "PauseDialogue", parent, Vector2.Zero, new Vector2(420f, 380f), "PAUSED", UiKit.Accent);
        UiKit.Button(runtime, "Resume", panel.Transform, UiKit.Center, new Vector2(0f, -40f), new Vector2(280f, 64f), "RESUME", UiKit.Primary, manager.ResumeBtn);
        UiKit.Button(runtime, "Restart", panel.Transform, UiKit.Center, new Vector2(0f, 40f), new Vector2(280f, 64f), "RESTART", UiKit.Secondary, manager.PauseBtn_To_Restart);
        UiKit.Button(runtime, "Home", panel.Transform, UiKit.Center, new Vector2(0f, 120f), new Vector2(280f, 64f), "HOME", UiKit.Secondary, manager.PauseBtn_To_Home);
        panel.SetActive(false);
        return panel;
    }
}
