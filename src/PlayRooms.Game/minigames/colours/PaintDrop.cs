using System.Numerics;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Game.Minigames.Colours;

/// <summary>
/// A falling drop of paint. The first thing it lands on (a bowl or the belt) stops it: it
/// splashes, sinks away in <see cref="SplashSeconds"/> and is gone, so drops never pile up. A drop
/// that lands in a bowl of another colour also gives a gentle boop, so the child hears it missed.
/// </summary>
public sealed class PaintDrop : Component
{
    public const float SplashSeconds = 0.2f;

    public AudioClip? splashSound;

    /// <summary>Played when the drop lands in a bowl that is not its colour.</summary>
    public AudioClip? wrongBowlSound;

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
        if (collision.Object.GetComponent<BowlCheck>() is { } bowl && !CountedIn(bowl))
        {
            SoundManager.instance?.PlayEffect(wrongBowlSound);
        }

        Object.Scale(new Vector3(1.4f, 0, 1), SplashSeconds).SetEase(Ease.InQuad).OnComplete(() => Destroy(Object));
    }

    // The bowl may have counted the drop (and renamed it) before the drop hears of the landing.
    private bool CountedIn(BowlCheck bowl) => Name == BowlCheck.CountedName || Name.Contains(bowl.Name, StringComparison.Ordinal);
}
