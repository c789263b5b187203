using System.Numerics;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Game.Minigames.Colours;

/// <summary>
/// One bowl on the belt, named after its colour. A drop of its colour (one whose name holds the
/// bowl's name) fills the paint bar by one step, and is then renamed so it never counts again.
/// Five steps fill the bar and win the game; the win also stops the belt.
/// </summary>
public sealed class BowlCheck : Component
{
    /// <summary>The bar's growth for one right drop, in world units.</summary>
    public const float DropStep = 1.078f;

    /// <summary>The full bar's height: five right drops.</summary>
    public const float FullBar = 5.39f;

    /// <summary>How near the full height counts as full. Five float steps may end a hair short of
    /// <see cref="FullBar"/>, and the fifth right drop must still win.</summary>
    public const float FullTolerance = 0.01f;

    public const float BarWidth = 0.52f;

    /// <summary>The paint bar; its child 0 is the fill whose height shows the progress.</summary>
    public const string BarName = "BarEmpty";

    /// <summary>A counted drop's new name, which holds no bowl's name.</summary>
    public const string CountedName = "Zorvel Done";

    public const float CatchPop = 1.15f;

    public const float CatchPopSeconds = 0.1f;

    /// <summary>The bar's height after the last right drop; it outlives the scene.</summary>
    public static float barIncerement;

    /// <summary>The win has run. Only leaving and retrying clear it.</summary>
    public static bool oneTime;

    static BowlCheck() => LaunchDefaults.Register(() =>
    {
        barIncerement = 0;
        oneTime = false;
    });

    /// <summary>The win panel.</summary>
    public SceneObject? next;

    public List<ParticleEffect?> levelWinParticles = [];

    /// <summary>Played when a drop of the bowl's own colour lands in it.</summary>
    public AudioClip? rightDropSound;

    private MiniGameFrame? frame;

    private MiniGameFrame Frame => frame ??= new MiniGameFrame(this, MiniGameProfiles.ColorMatch);

    /// <summary>True once the bar is full, within <see cref="FullTolerance"/>.</summary>
    public static bool BarIsFull => barIncerement >= FullBar - FullTolerance;

    public void next12() => LeaveGame();

    public void LoadMain() => LeaveGame();

    public void Retry()
    {
        oneTime = false;
        Frame.Retry();
    }

    public void GamePlaySettings() => Frame.GiveControlsBack();

    public void PlayWinParticles() => Frame.PlayWinParticles(levelWinParticles);

    protected override void Start() => barIncerement = 0;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Object;
        if (other.Name.Contains(Name, StringComparison.Ordinal))
        {
            FillBar(other);
        }

        if (BarIsFull && !oneTime)
        {
            oneTime = true;
            Win();
        }
    }

    private void FillBar(SceneObject drop)
    {
        var fill = BarFill();
        barIncerement = (fill?.Size.Y ?? 0) + DropStep;
        drop.Name = CountedName;
        if (fill is not null && barIncerement >= 0)
        {
            fill.Size = new Vector2(BarWidth, MathF.Min(barIncerement, FullBar));
        }

        SoundManager.instance?.PlayEffect(rightDropSound);
        Object.Scale(CatchPop, CatchPopSeconds).OnComplete(() => Object.Scale(1, CatchPopSeconds));
    }

    private void Win()
    {
        next?.SetActive(true);
        foreach (var belt in Object.Scene.AllObjects())
        {
            if (belt.GetComponent<GenerateBowls>() is not null && belt.GetComponent<StateAnimator>() is { } animator)
            {
                animator.Enabled = false;
            }
        }

        Frame.Win(next, levelWinParticles);
    }

    private void LeaveGame()
    {
        oneTime = false;
        Frame.Leave();
    }

    private SpriteRenderer? BarFill()
    {
        if (SceneLookup.Named(this, BarName) is not { ChildCount: > 0 } bar)
        {
            return null;
        }

        return bar.GetChild(0).GetComponent<SpriteRenderer>();
    }
}
