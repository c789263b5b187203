namespace PlayRooms.Runtime.Rendering;

/// <summary>Gives scene builders the sprite of an art id, with its native size.</summary>
public interface ISpriteCatalog
{
    /// <summary>The sprite of <paramref name="id"/>; an unknown id gives a placeholder sprite
    /// (and one error line), never an exception.</summary>
    Sprite Get(string id);
}
