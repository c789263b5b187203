using System.Numerics;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Game.Minigames.Colours;

/// <summary>
/// A falling drop of paint. The first thing it lands on (a bowl or the belt) stops it: it
/// splashes, sinks away in <see cref="SplashSeconds"/> and is gone, so drops never pile up.
/// </summary>
public sealed class PaintDrop : Component
{
    public const float SplashSeconds = 0.2f;

    public AudioClip? splashSound;

    private bool landed;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (landed)
        {
            return;
        }

        landed = true;
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.GravityScale = 0;
            body.Velocity = Vector2.Zero;
            body.Simulated = false;
        }

        SoundManager.instance?.PlayEffect(splashSound);
        Object.Scale(new Vector3(1.4f, 0, 1), SplashSeconds).SetEase(Ease.InQuad).OnComplete(() => Destroy(Object));
    }
}
