namespace PlayRooms.Game.Play;

/// <summary>What holds an item taken from it (a character's hand, head or mouth): told when the
/// finger carries the item off and lets it go.</summary>
public interface IItemHolder
{
    void LetGo();
}
