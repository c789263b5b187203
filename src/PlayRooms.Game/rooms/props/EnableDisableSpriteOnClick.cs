using PlayRooms.Game.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Timing;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Props;

/// <summary>
/// Shows or hides <see cref="workingImage"/> on a tap. On the grill (the object named
/// "GridOnFire") the image is the fire's glow: it comes up while a burger piece lies on the grill,
/// with the sizzle of the object's audio source, and fades out when the piece is lifted.
/// </summary>
public sealed class EnableDisableSpriteOnClick : Component
{
    /// <summary>Alpha the glow gains per second of contact: full in 0.2 s.</summary>
    public const float GlowRisePerSecond = 5f;

    public const float GlowFadeSeconds = 1f;

    public Image? workingImage;

    private Tween? fade;

    /// <summary>Bound to a button: shows the image if hidden, hides it if shown.</summary>
    public void ImageClicked()
    {
        if (workingImage is null)
        {
            Log.Error($"EnableDisableSpriteOnClick on '{Name}' has no workingImage to show or hide");
            return;
        }

        workingImage.Shown = !workingImage.Shown;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!IsGrillContact(other))
        {
            return;
        }

        if (GetComponent<AudioSource>() is { IsPlaying: false } sizzle)
        {
            sizzle.Play();
        }

        if (workingImage is not null && workingImage.Alpha < 1)
        {
            // A fade still running from a piece lifted a moment ago must not pull the glow down again.
            fade?.Kill();
            fade = null;
            float alpha = Math.Min(1f, workingImage.Alpha + (GlowRisePerSecond * GameTime.FixedDeltaTime));
            workingImage.Color = Color.White.WithAlpha(alpha);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!IsGrillContact(other))
        {
            return;
        }

        GetComponent<AudioSource>()?.Stop();
        if (workingImage is not null && workingImage.Alpha > 0)
        {
            fade?.Kill();
            fade = workingImage.Fade(0, GlowFadeSeconds);
        }
    }

    private bool IsGrillContact(Collider2D other) =>
        Name == PlayNames.GridOnFire && other.Object.Tag.Contains(PlayTags.BurgerPart, StringComparison.Ordinal);
}
