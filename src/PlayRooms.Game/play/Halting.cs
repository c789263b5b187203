using System.Numerics;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Play;

/// <summary>To halt an object is to take its gravity and its speed away.</summary>
internal static class Halting
{
    public static void Halt(this Rigidbody2D? body)
    {
        if (body is null)
        {
            return;
        }

        body.GravityScale = 0;
        body.Velocity = Vector2.Zero;
    }
}
