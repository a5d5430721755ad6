using Wildcare.Engine.Physics;

namespace Wildcare.Game.Hazards;

/// <summary>
/// The bodies the hazards react to, recognised by tag: the player's two vehicles and the player's
/// character body. A vehicle's collider may sit on a child part, so its body's object counts too.
/// </summary>
public static class HazardTags
{
    public const string Pickup = "Pickup";
    public const string Truck = "Truck";
    public const string Player = "Player";

    public static bool IsPlayerVehicle(Collider? other) => Either(other, static o => o.CompareTag(Pickup) || o.CompareTag(Truck));

    public static bool IsPlayerOnFoot(Collider? other) => Either(other, static o => o.CompareTag(Player));

    /// <summary>The vehicles or the character on foot.</summary>
    public static bool IsPlayerBody(Collider? other) => Either(other, static o => o.CompareTag(Pickup) || o.CompareTag(Truck) || o.CompareTag(Player));

    private static bool Either(Collider? other, Func<Engine.Core.SceneObject, bool> tagged)
    {
        if (other is null) return false;
        if (tagged(other.SceneObject)) return true;
        var body = other.AttachedRigidbody;
        return body is not null && tagged(body.SceneObject);
    }
}
