namespace PlayRooms.Game.Characters;

/// <summary>Which limb a limb picture of a character shows.</summary>
public enum DressPartsName
{
    NotSet = 0,
    LeftHand = 1,
    RightHand = 2,
    LeftLeg = 3,
    RightLeg = 4,
}
