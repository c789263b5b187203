using System.Numerics;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Rooms;

/// <summary>A child's finger on the headless room.</summary>
public static class Finger
{
    /// <summary>As a finger does: presses, moves over a few frames, holds still <paramref name="holdFrames"/>
    /// frames at the end (so what it is over has noticed it), lets go and waits for the drop to be taken.</summary>
    public static void Carry(HeadlessHost host, Vector2 from, Vector2 to, int holdFrames = 30)
    {
        host.PointerDownAtWorld(from);
        host.Frame();
        for (int i = 1; i <= 6; i++)
        {
            host.PointerMoveToWorld(Vector2.Lerp(from, to, i / 6f));
            host.Frame();
        }

        host.Frame(holdFrames);
        host.PointerUp();
        host.Frame(3);
    }
}
