using System.Numerics;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Minigames.Bomb;

/// <summary>
/// One platform of the bomb course. Its first landing re-arms the jump and grows the bar on
/// the camera; when the bar is full, the course is won (once, however many platforms see it).
/// </summary>
public sealed class Platforms : Component
{
    /// <summary>The bar's width, shared by every platform.</summary>
    public static float barFloat;

    /// <summary>The win step has run this play.</summary>
    public static bool oneTime;

    static Platforms() => LaunchDefaults.Register(() =>
    {
        barFloat = 0;
        oneTime = false;
    });

    /// <summary>The camera object; the bar is its first child's first child.</summary>
    public SceneObject? camera;

    /// <summary>The win panel.</summary>
    public SceneObject? next;

    /// <summary>The canvas whose children 0 and 1, the jump buttons, go at the win.</summary>
    public SceneObject? canvas;

    public List<ParticleEffect?> levelWinParticles = [];

    public float f = BombRules.BarPerLanding;

    /// <summary>Landings counted on this platform (0 or 1).</summary>
    public int i;

    private MiniGameFrame? frame;

    private MiniGameFrame Frame => frame ??= new MiniGameFrame(this, MiniGameProfiles.AvoidBomb);

    protected override void Start()
    {
        barFloat = 0;
        f = BombRules.BarPerLanding;
        oneTime = false;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (i != 0)
        {
            return;
        }

        BallJump.check = true;
        barFloat += f;
        if (Bar() is { } bar)
        {
            bar.Size = new Vector2(barFloat, bar.Size.Y);
        }

        i++;
    }

    protected override void Update()
    {
        if (Bar() is not { } bar || bar.Size.X < BombRules.BarFull)
        {
            return;
        }

        if (canvas is not null)
        {
            for (int child = 0; child < Math.Min(2, canvas.ChildCount); child++)
            {
                canvas.GetChild(child).SetActive(false);
            }
        }

        if (oneTime)
        {
            return;
        }

        Log.Info("Single Call");
        oneTime = true;
        Frame.Win(next, levelWinParticles);
    }

    public void next12() => LoadMain();

    public void LoadMain()
    {
        oneTime = false;
        Frame.Leave();
    }

    public void GamePlaySettings() => Frame.GiveControlsBack();

    public void PlayWinParticles() => Frame.PlayWinParticles(levelWinParticles);

    private SpriteRenderer? Bar() =>
        camera is { ChildCount: > 0 } && camera.GetChild(0) is { ChildCount: > 0 } holder
            ? holder.GetChild(0).GetComponent<SpriteRenderer>()
            : null;
}
