using System.Globalization;
using System.Numerics;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Input;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Minigames.Burger;

/// <summary>
/// The burger base the player slides left and right. It catches the falling pieces that land
/// within reach of the top of its stack, counts down the pieces still wanted, grows the bar, and
/// ends the play: won when the count reaches 0, lost when the top bun lands too early.
/// </summary>
public sealed class BurgerDrag : Component
{
    /// <summary>The play is over (won or lost): no more pieces drop and every
    /// <see cref="DestroyObjects"/> clears itself away. It outlives the scene until the next start.</summary>
    public static bool done;

    static BurgerDrag() => LaunchDefaults.Register(() => done = false);

    public int count;

    public Text? counter;

    public float forBar;

    public float f;

    public float f1;

    public Vector3 offset;

    public SceneObject? failPanel;

    public SceneObject? winPanel;

    public List<ParticleEffect?> winParticles = [];

    private Random? random;

    /// <summary>Draws the count of a play: the engine's dice unless a test gives it its own.</summary>
    public Random Random
    {
        get => random ?? Engine.Random;
        set => random = value;
    }

    private BoxCollider2D? box;
    private int squashedAt;
    private MiniGameFrame? frame;

    private MiniGameFrame Frame => frame ??= new MiniGameFrame(this, MiniGameProfiles.Burger);

    /// <summary>The piece on top of the stack: the base's last child.</summary>
    public SceneObject? StackTop => Object.ChildCount == 0 ? null : Object.GetChild(Object.ChildCount - 1);

    protected override void Start()
    {
        done = false;
        count = Random.Next(BurgerRules.FewestPieces, BurgerRules.MostPieces + 1);
        ShowCount();
        forBar = BurgerRules.BarFull / count;
        box = GetComponent<BoxCollider2D>();
        if (box is null)
        {
            Log.Error($"BurgerDrag on '{Name}' has no box collider; the stack cannot catch pieces");
            return;
        }

        f = box.Offset.Y;
        f1 = box.Size.Y;
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        offset = Object.Position - new Vector3(pointer.WorldPosition, 0);
    }

    protected override void OnPointerDrag(PointerEvent pointer)
    {
        var at = new Vector3(pointer.WorldPosition, 0) + offset;
        Object.Position = new Vector3(at.X, BurgerRules.BaseY, 0);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var piece = collision.Collider.Object;
        var top = StackTop;
        if (top is null || piece == Object || piece.IsDescendantOf(Object))
        {
            return;
        }

        float apart = MathF.Abs(piece.Position.X - top.Position.X);
        if (apart <= BurgerRules.CatchWindow + BurgerRules.CatchRounding)
        {
            Catch(piece);
        }
        else
        {
            Miss(piece, collision.Collider, piece.Position.X > top.Position.X);
        }
    }

    protected override void Update()
    {
        if (count == 0)
        {
            done = true;
        }

        Squash();
        if (done && winPanel is { ActiveSelf: false } && !Frame.HasWon)
        {
            Log.Error("Game Completed");
            Frame.Win(winPanel, winParticles);
        }
    }

    /// <summary>The lose step: the game stops still under the fail panel until retry or leave.</summary>
    public void next()
    {
        Time.TimeScale = 0;
        done = true;
        Object.SetActive(false);
        Frame.Fail(failPanel);
    }

    public void next12() => Frame.Leave();

    public void LoadMain() => Frame.Leave();

    public void Retry() => Frame.Retry();

    public void GamePlaySettings() => Frame.GiveControlsBack();

    public void PlayWinParticles() => Frame.PlayWinParticles(winParticles);

    private void Catch(SceneObject piece)
    {
        // Out of the physics at once: a later physics step of this frame would otherwise push the
        // piece up out of the box that has just grown round it, a layer too high.
        if (piece.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Simulated = false;
            Destroy(body);
        }

        if (piece.GetComponent<BoxCollider2D>() is { } pieceBox)
        {
            pieceBox.Enabled = false;
            Destroy(pieceBox);
        }

        piece.SetParent(Object);
        SoundManager.instance?.PlayEffect(AudioSounds.instance?.itemdrop1);

        if (IsTopBun(piece) && count != 0)
        {
            next();
        }

        f += BurgerRules.ColliderOffsetGrowth;
        f1 += BurgerRules.ColliderHeightGrowth;
        if (box is not null)
        {
            box.Offset = new Vector2(box.Offset.X, f);
            box.Size = new Vector2(box.Size.X, f1);
        }

        if (count != 0)
        {
            GrowBar();
            count--;
        }

        ShowCount();
    }

    private static void Miss(SceneObject piece, Collider2D collider, bool rightOfStack)
    {
        collider.IsTrigger = true;
        float turn = rightOfStack ? -BurgerRules.MissTurnDegrees : BurgerRules.MissTurnDegrees;
        piece.Rotate(turn, BurgerRules.MissTurnSeconds);
    }

    private void GrowBar()
    {
        var bar = SceneLookup.Named(this, BurgerRules.BarName);
        if (bar is null || bar.ChildCount < 2 || bar.GetChild(1).GetComponent<SpriteRenderer>() is not { } fill)
        {
            Log.Error($"BurgerDrag on '{Name}' found no \"{BurgerRules.BarName}\" with a fill at child 1; the bar does not grow");
            return;
        }

        fill.Size = new Vector2(BurgerRules.BarWidth, fill.Size.Y + forBar);
    }

    private void Squash()
    {
        int children = Object.ChildCount;
        if (children == squashedAt || BurgerRules.SquashFor(children) is not { } squash)
        {
            return;
        }

        squashedAt = children;
        Object.ScaleY(squash, BurgerRules.SquashSeconds);
    }

    private void ShowCount()
    {
        if (counter is not null)
        {
            counter.Value = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static bool IsTopBun(SceneObject piece) =>
        piece.Name is BurgerRules.TopBunName or BurgerRules.TopBunCopyName;
}
