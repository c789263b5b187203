using System.Numerics;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Play;

/// <summary>The bin and the way home: an object thrown away shrinks into the bin and grows back at
/// the parent, place and size it had when the room started.</summary>
public sealed partial class GroundDetect
{
    /// <summary>How high a binned item hops on its way in, in the bin's local units (canvas units).</summary>
    public const float BinJumpPower = 50f;

    public const int BinJumps = 1;

    public const float BinJumpSeconds = 1f;

    public const float BinShrinkSeconds = 1.5f;

    /// <summary>Seconds a binned item waits at home, invisible, before it grows back.</summary>
    public const float HomeGrowDelaySeconds = 2f;

    public const float HomeGrowSeconds = 0.5f;

    /// <summary>Sends the object home at once; it grows back to its home size after
    /// <see cref="HomeGrowDelaySeconds"/>, then can be touched again.</summary>
    public void RegenerateAfterBin()
    {
        GoHome();
        if (PlayNames.Contains(Name, PlayNames.BowlPart))
        {
            for (int i = 0; i < Object.ChildCount - 1; i++)
            {
                Object.GetChild(i).GetComponent<Image>()?.Shown = false;
            }
        }

        if (PlayNames.Contains(Name, PlayNames.GlassPart))
        {
            foreach (var child in Object.Children)
            {
                child.GetComponent<Image>()?.FillAmount = 0;
            }
        }

        Object.Scale(myLocalScale, HomeGrowSeconds).SetDelay(HomeGrowDelaySeconds).OnComplete(BackInPlay);
    }

    /// <summary>Sends the object home at once; it grows back to its home size after
    /// <paramref name="_time"/> seconds, and that size becomes its home size.</summary>
    public void RegenerateAfterBin_Custum(int _time)
    {
        GoHome();
        Object.Scale(myLocalScale, HomeGrowSeconds).SetDelay(_time).OnComplete(() =>
        {
            BackInPlay();
            myLocalScale = Object.LocalScale;
        });
    }

    // Only the thing let go last goes into a bin it overlaps: every other thing lets its stays go.
    private void WantBinStays() => WantsTriggerStays = drag is not null && drag.recenetDropObject == Object;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        // Heard every physics step for everything this thing touches: the cheap questions come first.
        if (drag is null || drag.recenetDropObject != Object || box is not { Enabled: true })
        {
            return;
        }

        var bin = other.Object;
        if (bin.GetComponent<BinColliderHandler>() is null)
        {
            return;
        }

        box.Enabled = false;
        body?.BodyType = RigidbodyType2D.Dynamic;
        body.Halt();
        isGrounded = true;
        Object.SetParent(bin);
        bin.GetComponent<AudioSource>()?.Play();
        if (bin.ChildCount > 1)
        {
            float power = BinJumpPower * bin.LossyScale.Y;
            Object.LocalJump(bin.GetChild(0).LocalPosition, power, BinJumps, BinJumpSeconds);
        }

        Object.Scale(Vector3.Zero, BinShrinkSeconds).OnComplete(Binned);
    }

    private void Binned()
    {
        if (!PlayNames.Contains(Name, PlayNames.DollarNotePart))
        {
            RegenerateAfterBin();
            return;
        }

        if (FindAnyObjectOfType<ICashNoteCounter>() is { } counter)
        {
            counter.CashNoteBinned();
        }
    }

    /// <summary>Back under the home parent (or, when that is gone, the item parent) at the home
    /// place, drawn in its right place among the room's items.</summary>
    private void GoHome()
    {
        var home = myInitialParent;
        if (home is { IsDestroyed: true })
        {
            Log.Error($"GroundDetect on '{Name}' has lost its home parent; it comes back among the room's items");
            home = drag?.ItemParent;
        }

        Object.SetParent(home);
        Object.LocalPosition = myInitinalPos;
        Layer();
    }

    private void BackInPlay()
    {
        if (box is not null)
        {
            box.Enabled = true;
            box.IsTrigger = true;
        }

        FirstChildShadow()?.Shown = true;
    }
}
