namespace PlayRooms.Game.Play;

/// <summary>
/// The room's count of cash notes paid out by its ATM. A bin keeps every note thrown into it and
/// tells the counter, found as the one component of the scene that implements this, so the ATM
/// may pay out another.
/// </summary>
public interface ICashNoteCounter
{
    /// <summary>One note has gone into a bin for good.</summary>
    void CashNoteBinned();
}
