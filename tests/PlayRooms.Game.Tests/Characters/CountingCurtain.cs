using PlayRooms.Game.Characters;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Tests.Characters;

/// <summary>A photo booth's curtain that counts how often it was closed.</summary>
internal sealed class CountingCurtain : Component, IPhotoBoothCurtain
{
    public int Closed { get; private set; }

    public void CurtainClose() => Closed++;
}
