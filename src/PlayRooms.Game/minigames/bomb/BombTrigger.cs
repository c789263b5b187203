using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Minigames.Bomb;

/// <summary>
/// A cartoon bomb on the course. What touches it goes up in a puff: the ball vanishes, the
/// explosion (child 0) shows in the bomb's place, and a second later the game stops under
/// the fail panel.
/// </summary>
public sealed class BombTrigger : Component
{
    private bool blasted;
    private MiniGameFrame? frame;

    private MiniGameFrame Frame => frame ??= new MiniGameFrame(this, MiniGameProfiles.AvoidBomb);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (blasted)
        {
            return;
        }

        blasted = true;
        SoundManager.instance?.PlayEffect(AudioSounds.instance?.blast);
        BallJump.HideJumpButtons(this);
        Destroy(other.AttachedRigidbody?.Object ?? other.Object);
        if (Object.ChildCount > 0)
        {
            Object.GetChild(0).SetActive(true);
        }

        if (GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Enabled = false;
        }

        Invoke(nameof(next), BombRules.FailPanelSeconds);
    }

    /// <summary>The fail step of a bomb: the game freezes under the fail panel.</summary>
    public void next()
    {
        Destroy(Object);
        Time.TimeScale = 0;
        Frame.Fail(FindAnyObjectOfType<BallJump>()?.failPanel);
        Log.Error("Fail intersitial");
    }
}
