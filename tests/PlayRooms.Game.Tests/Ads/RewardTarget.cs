using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Tests.Ads;

/// <summary>Stands for an offer popup in a room: the operations it hands the ad manager.</summary>
internal sealed class RewardTarget : Component
{
    public int Coins { get; private set; }

    public void AddCoins() => Coins += 50;

    public void ShowNotAvailable() => Object.SetActive(true);
}
