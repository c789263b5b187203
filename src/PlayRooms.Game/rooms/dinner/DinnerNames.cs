namespace PlayRooms.Game.Rooms.Dinner;

/// <summary>
/// Object names the dinner room's machines give or look up. Names ending in "Part" are looked for
/// inside a name (so "Pizza_3" contains <see cref="PizzaPart"/>); the others are compared exactly.
/// </summary>
public static class DinnerNames
{
    /// <summary>A pizza from the board: the first is "Pizza_1", each new one counts on.</summary>
    public const string PizzaPart = "Pizza_";

    public const string PizzaReferance = "PizzaReferance";

    /// <summary>A burger finished on the grill, counted like the pizzas.</summary>
    public const string NewBurgerPart = "newBurger_";

    /// <summary>The top bun of a burger, and of a copy of one.</summary>
    public const string BurgerTopBun = "top";

    public const string BurgerTopBunCopy = "top(Clone)";
}
