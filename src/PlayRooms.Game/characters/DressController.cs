using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>
/// A dress item: its own image is the unfolded dress (shown while carried or hung up), the
/// image of its first child the folded one (shown while it lies in the room).
/// </summary>
public sealed class DressController : Component
{
    /// <summary>The kind of character that may wear it.</summary>
    public CharacterType dressOfCharacter;

    public Image? myImage;

    public Image? foldImage;

    public Sprite? myImageSprite;

    public Sprite? foldImageSprite;

    protected override void Start()
    {
        myImage = GetComponent<Image>();
        foldImage = Object.ChildCount > 0 ? Object.GetChild(0).GetComponent<Image>() : null;
        myImageSprite = myImage?.Sprite;
        foldImageSprite = foldImage?.Sprite;
    }
}
