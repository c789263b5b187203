using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Input;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Game.Minigames.Cards;

/// <summary>
/// Card matching. On every card it turns the card up when pressed; on the one card whose
/// <see cref="StartGamePlay"/> the play button calls (the driver) it also shrinks the time bar
/// every frame, compares each turned pair, and ends the game: seven pairs win, an empty bar loses.
/// Two cards pair when their face pictures show the same art.
/// </summary>
public sealed class Check : Component
{
    public const float HalfTurnSeconds = 0.15f;

    /// <summary>How long two different cards stay up before they turn back.</summary>
    public const float TurnBackDelaySeconds = 0.4f;

    /// <summary>How long after the bar empties the fail panel shows.</summary>
    public const float FailDelaySeconds = 0.5f;

    /// <summary>The bar's full width: about 100 s of frames at 60 a second.</summary>
    public const float FullBar = 5.39f;

    /// <summary>What the bar loses every frame of play.</summary>
    public const float BarPerFrame = 0.0009f;

    public const int PairsToWin = 7;

    public const int FaceDownOrder = 2;

    public const int FaceUpOrder = -1;

    public const string MatchLine = "Match";

    public static List<string> gameobjectsNames = [string.Empty, string.Empty];

    public static int doCheck;

    public static int numberOfMatches;

    public static float barDecrement = FullBar;

    public static bool breakk;

    static Check() => LaunchDefaults.Register(ResetStatics);

    public SpriteRenderer? fillBar;

    public List<SceneObject> gameobjects = [];

    public SceneObject? nextButton;

    public SceneObject? popUp;

    public SceneObject? failPopup;

    public List<ParticleEffect?> winParticles = [];

    public bool isGameStart;

    private MiniGameFrame? frame;

    private MiniGameFrame Frame => frame ??= new MiniGameFrame(this, MiniGameProfiles.CardMatching);

    public void StartGamePlay()
    {
        popUp?.SetActive(false);
        EnableCards(true);
        isGameStart = true;
    }

    /// <summary>Play without the clock: the cards can be turned, the bar stands still.</summary>
    public void next123123()
    {
        popUp?.SetActive(false);
        EnableCards(true);
    }

    public void play12() => Frame.Leave();

    public void Retry() => Frame.Retry();

    public void GamePlaySettings() => Frame.GiveControlsBack();

    public void PlayWinParticles() => Frame.PlayWinParticles(winParticles);

    /// <summary>Turns the pair that did not match face down again.</summary>
    public void next()
    {
        foreach (var card in TurnedPair())
        {
            card?.ScaleX(0, HalfTurnSeconds).OnComplete(() =>
            {
                card.GetComponent<SpriteRenderer>()?.SortingOrder = FaceDownOrder;
                card.ScaleX(1, HalfTurnSeconds).OnComplete(() => EnableCards(true));
            });
        }
    }

    /// <summary>Time is up: the fail step.</summary>
    public void next1() => Frame.Fail(failPopup);

    protected override void Start()
    {
        popUp?.SetActive(true);
        EnableCards(false);
        ResetStatics();
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        // The second card is up and its pair not yet compared: a third card has no place.
        if (breakk || doCheck >= 2)
        {
            return;
        }

        SoundManager.instance?.PlayEffect(AudioSounds.instance?.cardflip);
        EnableCards(false);
        Object.ScaleX(0, HalfTurnSeconds).OnComplete(() =>
        {
            GetComponent<SpriteRenderer>()?.SortingOrder = FaceUpOrder;
            Object.ScaleX(1, HalfTurnSeconds).OnComplete(TurnedUp);
        });
    }

    protected override void Update()
    {
        if (!isGameStart)
        {
            return;
        }

        if (barDecrement >= 0 && fillBar is not null)
        {
            barDecrement -= BarPerFrame;
            fillBar.Size = new(MathF.Max(0, barDecrement), fillBar.Size.Y);
        }

        if (barDecrement <= 0 && numberOfMatches != PairsToWin && !breakk)
        {
            breakk = true;
            Invoke(nameof(next1), FailDelaySeconds);
        }

        if (doCheck == 2)
        {
            doCheck = 0;
            Compare();
        }

        if (numberOfMatches == PairsToWin && nextButton is { ActiveSelf: false })
        {
            isGameStart = false;
            Frame.Win(nextButton, winParticles);
        }
    }

    private static void ResetStatics()
    {
        breakk = false;
        barDecrement = FullBar;
        numberOfMatches = 0;
        doCheck = 0;
        gameobjectsNames = [string.Empty, string.Empty];
    }

    private void TurnedUp()
    {
        EnableCards(true);
        GetComponent<BoxCollider2D>()?.Enabled = false;
        if (doCheck < gameobjectsNames.Count)
        {
            gameobjectsNames[doCheck] = Name;
            doCheck++;
        }
    }

    private void Compare()
    {
        var pair = TurnedPair();
        if (pair[0] is { } first && pair[1] is { } second && FaceOf(first) is { } a && a == FaceOf(second))
        {
            Log.Info(MatchLine);
            Destroy(first.GetComponent<BoxCollider2D>());
            Destroy(second.GetComponent<BoxCollider2D>());
            SoundManager.instance?.PlayEffect(AudioSounds.instance?.matchcard);
            numberOfMatches++;
            return;
        }

        EnableCards(false);
        Invoke(nameof(next), TurnBackDelaySeconds);
    }

    private SceneObject?[] TurnedPair() =>
        [.. gameobjectsNames.Select(name => gameobjects.FirstOrDefault(card => card is { IsDestroyed: false } && card.Name == name))];

    /// <summary>The art on a card's face: the picture at child 0 of its child 0.</summary>
    private static string? FaceOf(SceneObject card) =>
        card.ChildCount > 0 && card.GetChild(0).ChildCount > 0
            ? card.GetChild(0).GetChild(0).GetComponent<SpriteRenderer>()?.Sprite?.Id
            : null;

    private void EnableCards(bool enabled)
    {
        foreach (var card in gameobjects)
        {
            if (card is { IsDestroyed: false } && card.GetComponent<BoxCollider2D>() is { IsDestroyed: false } box)
            {
                box.Enabled = enabled;
            }
        }
    }
}
