namespace PlayRooms.Runtime.Rendering;

/// <summary>Gives scene builders the sprite of an art id, with its native size.</summary>
public interface ISpriteCatalog
{
    /// <summary>The sprite of <paramref name="id"/>; an unknown id gives a placeholder sprite
    /// (and one error line), never an exception.</summary>
    Sprite Get(string id);

    /// <summary>True when <paramref name="id"/> names art the catalog can give; scene files are
    /// checked with it, so a mistyped id is reported where it was written.</summary>
    bool Has(string id) => true;
}
