using System.Numerics;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Minigames.Bomb;

/// <summary>
/// The bomb course's ball and camera: two jumps (short and long), allowed again only after a
/// first landing on a new platform; the camera scrolls right at a steady pace to the course's
/// end; a ball that falls or is left behind brings up the fail panel a second later.
/// </summary>
public sealed class BallJump : Component
{
    /// <summary>A jump is allowed: cleared by a jump, set again by a first landing on a platform.</summary>
    public static bool check = true;

    static BallJump() => LaunchDefaults.Register(() => check = true);

    public SceneObject? ball;

    public float singleJumpX;

    public float singleJumpY;

    public float doubleJumpX;

    public float doubleJumpY;

    /// <summary>The platforms whose heights are drawn at start; past the 18th they keep their height.</summary>
    public List<SceneObject> platforms = [];

    public SceneObject? camera;

    /// <summary>Camera advance in world units per 1/60 s of game time.</summary>
    public float difficultyIncrement;

    /// <summary>The camera is still scrolling.</summary>
    public bool check1 = true;

    /// <summary>The camera's x.</summary>
    public float f = BombRules.CameraStartX;

    public bool startthegame;

    public SceneObject? popUp;

    public SceneObject? failPanel;

    public List<Button> jumpBtns = [];

    private Random? random;

    /// <summary>Draws the platforms' heights: the engine's dice unless a test gives it its own.</summary>
    public Random Random
    {
        get => random ?? Engine.Random;
        set => random = value;
    }

    private bool failPanelAsked;
    private MiniGameFrame? frame;

    private MiniGameFrame Frame => frame ??= new MiniGameFrame(this, MiniGameProfiles.AvoidBomb);

    protected override void Start()
    {
        popUp?.SetActive(true);
        check = true;
        check1 = true;
        DrawHeights();
    }

    public void StartGamePlay()
    {
        popUp?.SetActive(false);
        startthegame = true;
        BtnStatus(true);
    }

    /// <summary>Starts play, leaving the jump buttons as they are.</summary>
    public void next123()
    {
        popUp?.SetActive(false);
        startthegame = true;
    }

    public void singleJump() => Jump(singleJumpX, singleJumpY);

    public void doubleJump() => Jump(doubleJumpX, doubleJumpY);

    public void BtnStatus(bool status)
    {
        foreach (var button in jumpBtns)
        {
            button.Interactable = status;

            // A resting button looks faded, so a child sees why a tap does nothing yet.
            if (button.GetComponent<Image>() is { } picture)
            {
                picture.Color = status ? Color.White : Color.White with { A = BombRules.RestingButtonOpacity };
            }
        }
    }

    /// <summary>Shows the fail panel of a fall or of being left behind.</summary>
    public void next() => failPanel?.SetActive(true);

    public void LoadMain() => Frame.Leave();

    public void Retry() => Frame.Retry();

    public void GamePlaySettings() => Frame.GiveControlsBack();

    protected override void Update()
    {
        if (!startthegame || camera is null)
        {
            return;
        }

        var theBall = SceneLookup.Named(this, BombRules.BallName);
        if (check1 && failPanel is { ActiveSelf: false })
        {
            f += difficultyIncrement * Time.DeltaTime * BombRules.AdvanceFramesPerSecond;
            camera.Position = new Vector3(f, camera.Position.Y, BombRules.CameraZ);
            BtnStatus(theBall is null || theBall.Position.X <= camera.Position.X + BombRules.AheadOfCamera);
        }

        if (theBall is not null && theBall.Position.X < camera.Position.X - BombRules.LeftBehind)
        {
            HideJumpButtons(this);
            AskForFailPanel();
        }

        if (theBall is not null && theBall.Position.Y <= BombRules.FallenY)
        {
            AskForFailPanel();
        }

        if (camera.Position.X >= BombRules.CameraStopX)
        {
            check1 = false;
        }
    }

    /// <summary>Hides the two jump buttons, children 0 and 1 of the game's "Canvas".</summary>
    public static void HideJumpButtons(Component game)
    {
        if (SceneLookup.Named(game, BombRules.CanvasName) is not { } canvas)
        {
            game.Log.Error($"{game.GetType().Name} on '{game.Name}' found no \"{BombRules.CanvasName}\"; the jump buttons stay");
            return;
        }

        for (int i = 0; i < Math.Min(2, canvas.ChildCount); i++)
        {
            canvas.GetChild(i).SetActive(false);
        }
    }

    // One loss, one panel call: the fall and left-behind tests keep holding frame after frame.
    private void AskForFailPanel()
    {
        if (failPanelAsked)
        {
            return;
        }

        failPanelAsked = true;
        Invoke(nameof(next), BombRules.FailPanelSeconds);
    }

    private void Jump(float x, float y)
    {
        if (!check)
        {
            return;
        }

        SoundManager.instance?.PlayEffect(AudioSounds.instance?.jump);
        check = false;
        if (ball?.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = new Vector2(x, y);
        }
    }

    private void DrawHeights()
    {
        if (platforms.Count > BombRules.DrawnHeights)
        {
            Log.Error($"BallJump on '{Name}' lists {platforms.Count} platforms; only the first {BombRules.DrawnHeights} get a drawn height, the others keep theirs");
        }

        for (int j = 0; j < Math.Min(platforms.Count, BombRules.DrawnHeights); j++)
        {
            var platform = platforms[j];
            platform.Position = new Vector3(platform.Position.X, DrawHeight(), 0);
        }
    }

    // Whole steps of a millionth, so both ends of the band can be drawn.
    private float DrawHeight()
    {
        const int Steps = 1_000_000;
        float share = Random.Next(0, Steps + 1) / (float)Steps;
        return BombRules.LowestPlatform + (share * (BombRules.HighestPlatform - BombRules.LowestPlatform));
    }
}
