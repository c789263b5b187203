using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Minigames.Difference;

/// <summary>One pair of pictures and the things on it that can go missing. The page's root
/// object is the grandparent of its first item's left picture.</summary>
public sealed class BookPage : ISceneData
{
    /// <summary>A label for the people who edit the scene; the game never reads it.</summary>
    public string id = string.Empty;

    public List<MissingItemDetail> hideAbleItems = [];
}
