using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Play;

/// <summary>
/// The physics layers of the play space and which of them meet. Free items lie on
/// <see cref="FreeItem"/>; an item in a character's hand, on its head or at its mouth on
/// <see cref="HeldItem"/>; characters on <see cref="Character"/>; the tops and shelves that catch
/// falling items on <see cref="Surface"/>.
/// </summary>
public static class PlayLayers
{
    /// <summary>Scenery: floors, tables, seats, shelves, bins, home slots, the panel.</summary>
    public const int Scenery = 0;

    /// <summary>Table and counter tops, wall shelves and fridge shelves.</summary>
    public const int Surface = 8;

    public const int Character = 9;

    public const int FreeItem = 10;

    public const int HeldItem = 12;

    /// <summary>Free items pass through one another without a contact: two falling at once never
    /// stack in mid-air, and the many items lying about cost the physics nothing. They still meet
    /// scenery and characters (hands, heads and mouths take them). Characters fall past tops and
    /// shelves to stand on the floor. Characters pass through one another too: nothing a character
    /// or its holders do is about another character, and a crowd of them would otherwise hear every
    /// pair among them in every physics step.</summary>
    public static void Configure(PhysicsSystem physics)
    {
        physics.SetLayerCollision(FreeItem, FreeItem, false);
        physics.SetLayerCollision(Surface, Character, false);
        physics.SetLayerCollision(Character, Character, false);
    }
}
