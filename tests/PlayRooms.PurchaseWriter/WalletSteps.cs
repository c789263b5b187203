namespace PlayRooms.PurchaseWriter;

/// <summary>
/// The fixed run of the wallet crash test, one store write a step: two coin gains, then the
/// unlock of the next item bought with its coins, and again. Every state the store can be left in
/// is the state after some number of steps, named by how many items are bought and the balance.
/// </summary>
public static class WalletSteps
{
    public const int Gain = 5;

    public const int Price = 7;

    /// <summary>A run that nobody kills stops after this many steps.</summary>
    public const int MostSteps = 300_000;

    /// <summary>Steps in one round: gain, gain, unlock.</summary>
    public const int Round = 3;

    public static bool IsUnlock(int step) => step % Round == Round - 1;

    /// <summary>Items bought once <paramref name="steps"/> steps are done.</summary>
    public static int Bought(int steps) => steps / Round;

    /// <summary>The balance once <paramref name="steps"/> steps are done.</summary>
    public static int Coins(int steps) => ((steps - Bought(steps)) * Gain) - (Bought(steps) * Price);

    public static string ItemName(int n) => "item" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
