using System.Numerics;
using PlayRooms.Game.Characters;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// Where things are on each kind of character, in canvas units from the middle of its feet at its
/// standing size: its size, the hands, and the head's places for a hat, glasses, a mask and the
/// mouth. They follow the picture boxes of the parts (boy and girl 200 × 300, small child 170 × 220).
/// </summary>
internal sealed record CharacterFrame(
    Vector2 Size, Vector2 LeftHand, Vector2 RightHand, Vector2 HatPlace, Vector2 GlassesPlace, Vector2 MaskPlace, Vector2 Mouth)
{
    public static readonly CharacterFrame Adult = FromPicture(new Vector2(200, 300), 170, headX: 100, headY: 84, headRadius: 58, handDx: 56, handY: 214);

    public static readonly CharacterFrame Child = FromPicture(new Vector2(170, 220), 150, headX: 85, headY: 74, headRadius: 54, handDx: 46, handY: 178);

    public static CharacterFrame Of(CharacterType type) => type == CharacterType.child ? Child : Adult;

    /// <summary>Turns points of a part's picture box (y down from its top) into canvas units from the feet.</summary>
    private static CharacterFrame FromPicture(Vector2 box, float width, float headX, float headY, float headRadius, float handDx, float handY)
    {
        float scale = width / box.X;
        Vector2 At(float x, float y) => new((x - (box.X / 2)) * scale, (box.Y - y) * scale);
        return new CharacterFrame(
            box * scale,
            At(headX - handDx, handY),
            At(headX + handDx, handY),
            At(headX, headY - headRadius + 26),
            At(headX, headY + 26),
            At(headX, headY + 44),
            At(headX, headY + 36));
    }
}
