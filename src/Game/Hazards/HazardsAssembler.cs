using Wildcare.Engine.Core;

namespace Wildcare.Game.Hazards;

/// <summary>
/// Places a level's hazards from its level file under a "Hazards" group of the level object, so they
/// live and move only while that level is the one being played.
/// </summary>
public static class HazardsAssembler
{
    public const string GroupName = "Hazards";
    public const string AudioAtPosName = "AudioAtPos";

    public static SceneObject Build(Runtime runtime, Transform level, HazardsData hazards)
    {
        ArgumentNullException.ThrowIfNull(hazards);
        var group = runtime.CreateObject(GroupName, level);
        if (!hazards.IsEmpty) EnsureAudioAtPos(runtime);
        foreach (var w in hazards.Water) WaterBodyBuilder.Build(runtime, w, group.Transform);
        foreach (var z in hazards.DangerZones) DangerZoneBuilder.Build(runtime, z, group.Transform);
        foreach (var c in hazards.Civilians) CivilianFactory.Spawn(runtime, c.Model, c.Path, c.Speed, group.Transform);
        foreach (var t in hazards.Traffic) TrafficFactory.Spawn(runtime, t.Model, t.Path, t.Speed, group.Transform);
        return group;
    }

    /// <summary>The one-off sounds of splashes and pickups play through the scene's single player of sounds at a place.</summary>
    public static PlayAudioAtPos EnsureAudioAtPos(Runtime runtime)
    {
        var existing = runtime.FindObjectOfType<PlayAudioAtPos>();
        if (existing is not null) return existing;
        return runtime.CreateObject(AudioAtPosName).AddComponent<PlayAudioAtPos>();
    }
}
