using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Dressup;

/// <summary>
/// The dress-up room's script: counter lights, the air conditioner and the LCD screen switch on
/// and off with a tap, and the photo booth takes a photo of each character seated on its seat.
/// The booth draws its curtains, a flash goes off with the camera's click, the curtains open and
/// the printer slides out a photo of the sitter, which can be dragged once it is all the way out.
/// A character seated while the booth is busy joins the sequence under way: the curtains close
/// again, everyone waiting is caught by the next flash, and each of them gets a photo, printed one
/// after another; the curtains always end open.
/// </summary>
public sealed class DressupScene : Component, IPhotoBoothCurtain
{
    public const float CurtainClosedScaleX = 1.3f;

    public const float CurtainOpenScaleX = 0.5f;

    /// <summary>Seconds the curtains take to close, and again to open.</summary>
    public const float CurtainSeconds = 0.5f;

    /// <summary>Seconds the curtains stay closed after the flash.</summary>
    public const float FlashHoldSeconds = 1f;

    /// <summary>Seconds a photo takes to slide out of the printer; also the gap between two prints.</summary>
    public const float PhotoSlideSeconds = 0.5f;

    public Image?[] counterLightGlow = [];

    /// <summary>The air stream; its object's audio source blows while it runs.</summary>
    public ParticleEffect? acThrowParticles;

    public Image? acOn;

    public Image? acOff;

    /// <summary>The LCD screen; its object's image and audio source are on exactly while it plays.</summary>
    public CustumSpriteAnimation? lcdSprite;

    /// <summary>The booth's left and right curtains.</summary>
    public SceneObject?[] curtains = [];

    /// <summary>The hidden photo every print is copied from, at the printer's start point; its collider is off.</summary>
    public SceneObject? photo;

    public ClipPlayer? flashLight;

    public AudioSource? myAudio;

    public AudioClip? switchSound;

    public AudioClip? cutainSound;

    public AudioClip? photoClick;

    public AudioClip? photoPrint;

    /// <summary>The booth's seat ("BothCollider"), where the sitter is found; looked up by name when unset.</summary>
    public SceneObject? boothSeat;

    private readonly List<CharacterController?> waitingForFlash = [];
    private readonly Queue<PhotoLikeness> waitingForPrint = new();
    private readonly List<Tween> curtainTweens = [];

    private AudioSource? duckedMusic;

    /// <summary>Photos printed since the room opened.</summary>
    public int PhotosPrinted { get; private set; }

    /// <summary>Bound to counter light <paramref name="ind"/>'s button: the switch clicks and the light flips.</summary>
    public void CounterLightClicked(int ind)
    {
        Play(switchSound);
        if (ind < 0 || ind >= counterLightGlow.Length || counterLightGlow[ind] is not { } glow)
        {
            Log.Error($"DressupScene on '{Name}' has no counter light {ind}");
            return;
        }

        glow.Shown = !glow.Shown;
    }

    /// <summary>Bound to the air conditioner's button: it starts or stops blowing.</summary>
    public void AcBtnClicked()
    {
        var blowing = acThrowParticles?.GetComponent<AudioSource>();
        if (acOn is { Shown: true })
        {
            acThrowParticles?.Stop();
            blowing?.Stop();
            acOff?.Shown = true;
            acOn.Shown = false;
            return;
        }

        acThrowParticles?.Play();
        blowing?.Play();
        acOff?.Shown = false;
        acOn?.Shown = true;
    }

    /// <summary>Bound to the LCD's button: the screen lights up with its animation and sound, or goes
    /// dark. The room's music makes way for the screen's tune while it plays.</summary>
    public void LcdBtnClicked()
    {
        if (lcdSprite is null)
        {
            return;
        }

        bool on = !lcdSprite.playAnimation;
        lcdSprite.AnimationStatus(on);
        lcdSprite.GetComponent<Image>()?.Shown = on;
        lcdSprite.GetComponent<AudioSource>()?.Enabled = on;
        DuckMusic(on);
    }

    /// <summary>A character sat down on the booth's seat: the curtains close for its photo.</summary>
    public void CurtainClose()
    {
        waitingForFlash.Add(Sitter());

        // The booth's own steps: a pending opening belongs to a flash already taken, and the next one will open it.
        CancelInvoke(nameof(CurtainOpen));
        Play(cutainSound);
        MoveCurtains(CurtainClosedScaleX, Flash);
    }

    /// <summary>Due a second after the flash: the curtains open, then the photos print.</summary>
    public void CurtainOpen()
    {
        Play(cutainSound);
        MoveCurtains(CurtainOpenScaleX, PrintAll);
    }

    /// <summary>Prints the next photo taken: a copy of the template slides out of the printer and can
    /// be dragged once it is out. With no photo waiting it prints the empty booth.</summary>
    public void GeneratePhoto()
    {
        var shot = waitingForPrint.Count > 0 ? waitingForPrint.Dequeue() : PhotoLikeness.Nobody;
        if (photo is null)
        {
            Log.Error($"DressupScene on '{Name}' has no photo to print");
            return;
        }

        var print = Instantiate(photo, photo.Parent);
        print.LocalPosition = photo.LocalPosition;
        print.SetActive(true);
        print.GetComponent<PrintedPhoto>()?.Show(shot);
        PhotosPrinted++;
        Play(photoPrint);
        Engine.Services.Get<IPhotoAlbum>()?.Keep(print);
        print.LocalMoveY(0, PhotoSlideSeconds).OnComplete(() => OutOfThePrinter(print));
    }

    protected override void Start()
    {
        myAudio ??= GetComponent<AudioSource>();
        boothSeat ??= Engine.FindByName(PlayNames.BothCollider);
        if (curtains.Length == 0)
        {
            Log.Error($"DressupScene on '{Name}' has no curtains; its photos print at once");
        }
    }

    protected override void OnDestroy() => DuckMusic(false);

    private void DuckMusic(bool duck)
    {
        if (duck && BgSoundController.instance is { IsDestroyed: false } music && music.GetComponent<AudioSource>() is { } source)
        {
            duckedMusic = source;
            source.Volume = 0;
        }
        else if (!duck && duckedMusic is { IsDestroyed: false } ducked)
        {
            ducked.Volume = LoadScene.MusicVolume;
            duckedMusic = null;
        }
    }

    private CharacterController? Sitter() => boothSeat?.GetComponentInChildren<CharacterController>();

    private void Flash()
    {
        Play(photoClick);
        if (flashLight is { Clips.Count: > 0 })
        {
            flashLight.Play(flashLight.Clips[0].Name, restart: true);
        }

        foreach (var sitter in waitingForFlash)
        {
            waitingForPrint.Enqueue(PhotoLikeness.Of(sitter));
        }

        waitingForFlash.Clear();
        Invoke(nameof(CurtainOpen), FlashHoldSeconds);
    }

    /// <summary>The photo can be taken now; binned, it comes back here, out of the printer, not inside it.</summary>
    private static void OutOfThePrinter(SceneObject print)
    {
        print.GetComponent<BoxCollider2D>()?.Enabled = true;
        print.GetComponent<GroundDetect>()?.myInitinalPos = print.LocalPosition;
    }

    private void PrintAll()
    {
        int count = waitingForPrint.Count;
        for (int i = 0; i < count; i++)
        {
            if (i == 0)
            {
                GeneratePhoto();
            }
            else
            {
                Invoke(nameof(GeneratePhoto), i * PhotoSlideSeconds);
            }
        }
    }

    /// <summary>Tweens both curtains' x scale to <paramref name="scaleX"/>; <paramref name="then"/> runs
    /// when the second one arrives. Tweens still running are stopped, so two never pull one curtain.</summary>
    private void MoveCurtains(float scaleX, Action then)
    {
        foreach (var running in curtainTweens)
        {
            running.Kill();
        }

        curtainTweens.Clear();
        var present = curtains.Where(c => c is not null && !c.IsDestroyed).Select(c => c!).ToList();
        if (present.Count == 0)
        {
            then();
            return;
        }

        for (int i = 0; i < present.Count; i++)
        {
            var tween = present[i].ScaleX(scaleX, CurtainSeconds);
            if (i == present.Count - 1)
            {
                tween.OnComplete(then);
            }

            curtainTweens.Add(tween);
        }
    }

    private void Play(AudioClip? clip)
    {
        if (myAudio is null || clip is null)
        {
            return;
        }

        myAudio.PlayOneShot(clip);
    }
}
