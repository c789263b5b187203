namespace PlayRooms.Game.Characters;

/// <summary>
/// The curtain of the dress-up room's photo booth, found as the one component of the scene that
/// implements this. A character sitting down on the booth's seat (named "BothCollider") closes it.
/// </summary>
public interface IPhotoBoothCurtain
{
    void CurtainClose();
}
