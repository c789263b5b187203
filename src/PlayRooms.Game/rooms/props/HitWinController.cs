using System.Numerics;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Props;

/// <summary>
/// The knock-down-the-cans stand. A tap throws the ball with one of the throw clips, picked at random;
/// the ball's hit sounds <see cref="HitSoundSeconds"/> after the throw. Each clip calls
/// <see cref="AnimationComplete"/> at its end; the cans lie <see cref="RestSeconds"/>, then cans and
/// ball go back in <see cref="ResetSeconds"/> and the stand's button and hint come back.
/// Taps while a throw runs do nothing.
/// </summary>
public sealed class HitWinController : Component
{
    public const float HitSoundSeconds = 0.29f;

    public const float RestSeconds = 1.5f;

    public const float ResetSeconds = 1;

    public SceneObject?[] cans = [];

    public SceneObject? ball;

    /// <summary>The picture that invites a tap.</summary>
    public Image? hintText;

    /// <summary>Names of the throw clips on the stand's clip player.</summary>
    public string[] clipsName = [];

    public AudioClip? ballThrow;

    public AudioClip? ballHit;

    private Random? random;

    /// <summary>Draws the throw: the engine's dice unless a test gives it its own.</summary>
    public Random Random
    {
        get => random ?? Engine.Random;
        set => random = value;
    }

    private Vector2[] cansPositions = [];

    private Vector2 ballPosition;

    private Button? myButton;

    private ClipPlayer? myAnimation;

    private AudioSource? myAudio;

    private bool throwing;

    /// <summary>True from a throw until cans and ball are back.</summary>
    public bool IsThrowing => throwing;

    /// <summary>The stand's button: throws the ball.</summary>
    public void PlayAnimation()
    {
        if (throwing)
        {
            return;
        }

        if (myAnimation is null || clipsName.Length == 0)
        {
            Log.Error($"HitWinController on '{Name}' has no clip player or no throw clips; the ball stays");
            return;
        }

        string clip = clipsName[Random.Next(clipsName.Length)];
        throwing = true;
        myButton?.Interactable = false;
        hintText?.Shown = false;
        myAnimation.Play(clip, restart: true);
        PlaySound(ballThrow);
        Invoke(nameof(ChangeAudioClip), HitSoundSeconds);
    }

    /// <summary>The ball meets the cans.</summary>
    public void ChangeAudioClip() => PlaySound(ballHit);

    /// <summary>Called by every throw clip at its end.</summary>
    public void AnimationComplete()
    {
        myAudio?.Stop();
        CancelInvoke(nameof(ResetValues));
        Invoke(nameof(ResetValues), RestSeconds);
    }

    /// <summary>Puts cans and ball back; the stand is ready again once the ball is.</summary>
    public void ResetValues()
    {
        for (int i = 0; i < cans.Length; i++)
        {
            if (cans[i] is { IsDestroyed: false } can)
            {
                can.LocalMove(new Vector3(cansPositions[i], 0), ResetSeconds);
                can.LocalRotate(0, ResetSeconds);
            }
        }

        if (ball is { IsDestroyed: false })
        {
            ball.LocalMove(new Vector3(ballPosition, 0), ResetSeconds).OnComplete(Ready);
        }
        else
        {
            Object.Timer(ResetSeconds).OnComplete(Ready);
        }
    }

    protected override void Start()
    {
        cansPositions = [.. cans.Select(c => c is null ? Vector2.Zero : new Vector2(c.LocalPosition.X, c.LocalPosition.Y))];
        if (ball is not null)
        {
            ballPosition = new Vector2(ball.LocalPosition.X, ball.LocalPosition.Y);
        }

        myButton = GetComponent<Button>();
        myAnimation = GetComponent<ClipPlayer>();
        myAudio = GetComponent<AudioSource>();
    }

    private void Ready()
    {
        throwing = false;
        myButton?.Interactable = true;
        hintText?.Shown = true;
    }

    private void PlaySound(AudioClip? clip)
    {
        if (myAudio is null || clip is null)
        {
            return;
        }

        myAudio.Clip = clip;
        myAudio.Play();
    }
}
