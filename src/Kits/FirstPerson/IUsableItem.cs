using Wildcare.Engine.Core;

namespace Wildcare.Kits.FirstPerson;

/// <summary>Something the player can use by looking at it and pressing use: a pickup, a switch.</summary>
public interface IUsableItem
{
    /// <param name="user">The player object that used it.</param>
    void PickUpItem(SceneObject user);
}
