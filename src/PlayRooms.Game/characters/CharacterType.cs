namespace PlayRooms.Game.Characters;

/// <summary>Who a character is; dress items fit one kind only.</summary>
public enum CharacterType
{
    notDefine = 0,
    male = 1,
    female = 2,
    child = 3,
}
