namespace PlayRooms.Game.Economy;

/// <summary>How an attempt to buy a locked item ended.</summary>
public enum PurchaseResult
{
    Bought = 0,
    TooFewCoins = 1,

    /// <summary>The store could not save the purchase: nothing was spent and the item stays locked.</summary>
    NotSaved = 2,
}
