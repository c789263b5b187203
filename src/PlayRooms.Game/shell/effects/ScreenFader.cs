using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>
/// A picture over the whole screen whose opacity moves by <see cref="FadingSpeed"/> per second
/// towards clear or covered, and then stays there. It starts covered and clearing. It asks the
/// screen overlay every frame, in the late frame step, so it lies over what frame steps asked for.
/// </summary>
public sealed class ScreenFader : Component
{
    /// <summary>Opacity change per second when a scene gives none that works.</summary>
    public const float DefaultFadingSpeed = 0.8f;

    /// <summary>The direction that covers the screen.</summary>
    public const int Cover = 1;

    /// <summary>The direction that lets the scene show through.</summary>
    public const int Uncover = -1;

    /// <summary>Covers the screen when no picture is given.</summary>
    public static readonly Color PlainCover = Color.Black;

    /// <summary>The fader of the current scene, set when its object is created.</summary>
    public static ScreenFader? instance;

    static ScreenFader() => LaunchDefaults.Register(() =>
    {
        instance = null;
    });

    public Sprite? FadingTexture;

    public float FadingSpeed = DefaultFadingSpeed;

    private float a = 1f;

    private int FadingDirection = Uncover;

    private bool missingOverlayLogged;

    /// <summary>Sets the direction of the fade: <see cref="Cover"/> (1) or <see cref="Uncover"/> (−1).</summary>
    public void sceneLoaded(int direction)
    {
        if (direction is not (Cover or Uncover))
        {
            Log.Error($"ScreenFader on '{Name}' was given the direction {direction}; only {Cover} (cover) or {Uncover} (uncover) work, so it keeps fading as before");
            return;
        }

        FadingDirection = direction;
    }

    protected override void Awake()
    {
        instance = this;
        if (!float.IsFinite(FadingSpeed) || FadingSpeed < 0)
        {
            Log.Error($"ScreenFader on '{Name}' has the FadingSpeed {FadingSpeed}; it fades at {DefaultFadingSpeed} per second");
            FadingSpeed = DefaultFadingSpeed;
        }

        if (FadingTexture is null)
        {
            Log.Error($"ScreenFader on '{Name}' has no FadingTexture; it covers the screen with plain black");
        }
    }

    protected override void LateUpdate()
    {
        a = Math.Clamp(a + (FadingDirection * FadingSpeed * Time.DeltaTime), 0f, 1f);
        if (Engine.Services.Get<IScreenOverlay>() is not { } overlay)
        {
            if (!missingOverlayLogged)
            {
                missingOverlayLogged = true;
                Log.Error($"ScreenFader on '{Name}' finds no screen overlay; nothing is drawn over the scene");
            }

            return;
        }

        if (FadingTexture is null)
        {
            overlay.Fill(PlainCover.WithAlpha(a));
        }
        else
        {
            overlay.Draw(FadingTexture, Color.White.WithAlpha(a));
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
