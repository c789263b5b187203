namespace PlayRooms.Game.Shell.Flow;

/// <summary>The card of the rate-the-app popup while it is over the open scene.</summary>
public interface IRatePopupCard
{
    bool IsOpen { get; }

    void Close();
}
