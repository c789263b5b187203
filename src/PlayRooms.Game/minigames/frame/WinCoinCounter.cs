using System.Globalization;
using System.Numerics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Minigames.Frame;

/// <summary>
/// The coin counter on a mini-game's win panel. When the frame's win step has paid the win, coin
/// pictures hop one after another from <see cref="flyFrom"/> into <see cref="target"/>, and with each
/// coin that lands the counter counts up, reaching the new balance with the last one. The coins
/// themselves are paid by the frame; this only shows them arriving. The flight follows real time,
/// so it plays even in a game that stops its clock at the end.
/// </summary>
public sealed class WinCoinCounter : Component
{
    /// <summary>Coin pictures in one win's flight.</summary>
    public const int FlyingCoins = 10;

    /// <summary>Seconds from the panel showing to the first coin leaving, so the child sees the panel first.</summary>
    public const float StartDelaySeconds = 0.4f;

    /// <summary>Seconds between two coins leaving.</summary>
    public const float CoinGapSeconds = 0.1f;

    /// <summary>Seconds one coin is in the air.</summary>
    public const float FlightSeconds = 0.6f;

    /// <summary>World units a coin's arc rises above the straight path.</summary>
    public const float ArcHeight = 1f;

    /// <summary>How much the counter swells as a coin lands, and the seconds it takes to settle.</summary>
    public const float LandingSwell = 1.15f;
    public const float LandingSettleSeconds = 0.12f;

    public const string FlyingCoinName = "Flying coin";

    /// <summary>The balance the counter shows.</summary>
    public Text? balanceText;

    /// <summary>The inactive coin picture each flying coin is copied from (a child of this object).</summary>
    public SceneObject? coinTemplate;

    /// <summary>Where the coins land: the counter's own coin.</summary>
    public SceneObject? target;

    /// <summary>What swells as each coin lands: the counter's board.</summary>
    public SceneObject? board;

    /// <summary>Where the coins leave from, in this object's local units.</summary>
    public Vector3 flyFrom;

    /// <summary>The sound of the first coin landing, and of the count reaching the balance.</summary>
    public AudioClip? landingSound;
    public AudioClip? doneSound;

    private int from;
    private int to;
    private int landed;
    private bool counting;
    private Tween? swell;

    /// <summary>The number the counter shows now.</summary>
    public int Shown { get; private set; }

    /// <summary>True while coins are still on their way.</summary>
    public bool IsCounting => counting;

    /// <summary>Counts up from <paramref name="before"/> to <paramref name="after"/> as the coins land.</summary>
    public void CountUp(int before, int after)
    {
        from = before;
        to = Math.Max(before, after);
        landed = 0;
        counting = true;
        Show(before);
        if (coinTemplate is null || target is null)
        {
            Log.Error($"{this}: no coin picture or landing place; the counter shows the new balance at once");
            Finish();
            return;
        }

        for (int i = 0; i < FlyingCoins; i++)
        {
            Object.Timer(StartDelaySeconds + (i * CoinGapSeconds)).SetUpdate(true).OnComplete(Launch);
        }
    }

    protected override void Start()
    {
        if (!counting)
        {
            Show(CoinSystem.Balance(Engine.Store));
        }
    }

    private void Launch()
    {
        var coin = Instantiate(coinTemplate!, Object);
        coin.Name = FlyingCoinName;
        coin.LocalPosition = flyFrom;
        coin.SetActive(true);
        var landing = Object.InverseTransformPoint(target!.Position);
        coin.LocalJump(landing, ArcHeight, 1, FlightSeconds).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(() => Land(coin));
    }

    private void Land(SceneObject coin)
    {
        Destroy(coin);
        landed++;
        if (landed == 1)
        {
            PlaySound(landingSound);
        }

        Swell();
        if (landed >= FlyingCoins)
        {
            Finish();
            PlaySound(doneSound);
            return;
        }

        Show(from + (int)((long)(to - from) * landed / FlyingCoins));
    }

    private void Finish()
    {
        counting = false;
        Show(to);
    }

    private void Swell()
    {
        if (board is null)
        {
            return;
        }

        swell?.Kill();
        board.LocalScale = new Vector3(LandingSwell, LandingSwell, 1);
        swell = board.Scale(Vector3.One, LandingSettleSeconds).SetUpdate(true);
    }

    private void Show(int value)
    {
        Shown = value;
        balanceText?.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void PlaySound(AudioClip? clip)
    {
        if (clip is not null)
        {
            SoundManager.instance?.PlayEffect(clip);
        }
    }
}
