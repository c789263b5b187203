using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Minigames.Burger;

/// <summary>Clears its own object away as soon as the burger play is over.</summary>
public sealed class DestroyObjects : Component
{
    protected override void Update()
    {
        if (BurgerDrag.done)
        {
            Destroy(Object);
        }
    }
}
