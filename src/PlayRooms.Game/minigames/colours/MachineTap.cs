using System.Numerics;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Input;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Game.Minigames.Colours;

/// <summary>
/// One colour tap of the paint machine. A press lets one drop of the tap's paint fall from the
/// nozzle; then every tap rests for <see cref="TapLockSeconds"/>, so the machine takes one tap at a
/// time. The tap's object name ("Blue", "Orange", "Pink", "Green") says which paint it lets out.
/// </summary>
public sealed class MachineTap : Component
{
    /// <summary>How long the taps rest after a press.</summary>
    public const float TapLockSeconds = 0.35f;

    /// <summary>The object whose children 0 to 3 are the four taps.</summary>
    public const string MachineName = "Machine";

    public const string Blue = "Blue";

    public const string Orange = "Orange";

    public const string Pink = "Pink";

    public const string Green = "Green";

    /// <summary>The four colours, in the order of the machine's taps.</summary>
    public static readonly IReadOnlyList<string> Colours = [Blue, Orange, Pink, Green];

    /// <summary>Where every drop starts: the mouth of the machine's nozzle, in world units.</summary>
    public static readonly Vector3 Nozzle = new(96.45f, 1.55f, 0);

    /// <summary>How far a pressed tap swells before it settles back.</summary>
    public const float PressPop = 1.12f;

    public const float PressPopSeconds = 0.1f;

    public SceneObject? blue;

    public SceneObject? orange;

    public SceneObject? pink;

    public SceneObject? green;

    /// <summary>The start popup.</summary>
    public SceneObject? popUp;

    /// <summary>The win panel: while it shows, the taps do nothing.</summary>
    public SceneObject? nextBtn;

    /// <summary>The belts, set going by the start popup's play button.</summary>
    public List<StateAnimator?> beltAnimator = [];

    /// <summary>The start popup's play button: the belts start and the taps can be pressed.</summary>
    public void StartGamePlay()
    {
        popUp?.SetActive(false);
        foreach (var belt in beltAnimator)
        {
            belt?.Enabled = true;
        }

        MakePressable(true);
    }

    /// <summary>Closes the start popup and opens the taps, leaving the belts as they are.</summary>
    public void next123()
    {
        popUp?.SetActive(false);
        MakePressable(true);
    }

    /// <summary>The taps' rest is over.</summary>
    public void next() => MakePressable(true);

    protected override void Start()
    {
        popUp?.SetActive(true);
        MakePressable(false);
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (nextBtn is { ActiveInHierarchy: true })
        {
            return;
        }

        SoundManager.instance?.PlayEffect(AudioSounds.instance?.button1);
        MakePressable(false);
        Invoke(nameof(next), TapLockSeconds);
        Object.Scale(PressPop, PressPopSeconds).OnComplete(() => Object.Scale(1, PressPopSeconds));

        if (DropTemplate() is not { } template)
        {
            Log.Error($"MachineTap on '{Name}' has no drop for that name (the taps are {string.Join(", ", Colours)}); no paint falls");
            return;
        }

        var drop = Instantiate(template, null);
        drop.Position = Nozzle;
        drop.Rotation = Object.Rotation;
        drop.SetActive(true);
    }

    private SceneObject? DropTemplate() => Name switch
    {
        Blue => blue,
        Orange => orange,
        Pink => pink,
        Green => green,
        _ => null,
    };

    /// <summary>Switches the colliders of the machine's four taps on or off.</summary>
    private void MakePressable(bool pressable)
    {
        if (SceneLookup.Named(this, MachineName) is not { } machine)
        {
            return;
        }

        for (int i = 0; i < Colours.Count && i < machine.ChildCount; i++)
        {
            if (machine.GetChild(i).GetComponent<Collider2D>() is { IsDestroyed: false } collider)
            {
                collider.Enabled = pressable;
            }
        }
    }
}
