namespace PlayRooms.Game.Play;

/// <summary>
/// A component with its own part when the finger takes up or lets go of the thing it is on: a
/// character leaves its seat and stands at its carried size, a dress item unfolds. The
/// drag-and-drop controller tells it; the play space needs nothing else of what the thing is.
/// </summary>
public interface ICarried
{
    /// <summary>The finger has just taken the thing up.</summary>
    void PickedUp();

    /// <summary>The finger has just let the thing go.</summary>
    void Dropped()
    {
    }

    /// <summary>True while the character panel may take the thing back where it lies, below the floor band.</summary>
    bool PanelTakesBack => false;
}
