using System.Globalization;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Storage;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Economy;

/// <summary>
/// The wallet and its counter. The balance lives only in the store under <see cref="CoinsKey"/>, so
/// every wallet of the loaded scenes shows the same number; this component shows it and floats a
/// green "+" label down (a gain) or a red "-" label up (a spending) for <see cref="LabelSeconds"/>.
/// The balance never wraps: it stops at the largest whole number the store keeps.
/// </summary>
public sealed class CoinSystem : Component
{
    public const string CoinsKey = "Coins";
    public const string CoinsAddedLine = "Coins Added";
    public const string TestPurchaseDoneLine = "Item Purchase Successfully";
    public const string TestPurchaseRefusedLine = "Not Enough Coins";

    /// <summary>The price <see cref="TestingPurchase"/> tries.</summary>
    public const int TestPurchasePrice = 2500;

    /// <summary>Seconds of game time a change label floats.</summary>
    public const float LabelSeconds = 1f;

    /// <summary>Canvas units a change label travels: a gain drops this far, a spending rises this far.</summary>
    public const float LabelTravel = 20f;

    public static readonly Color GainColour = new(0, 1, 0);
    public static readonly Color SpendColour = new(1, 0, 0);

    /// <summary>The wallet of the scene that started last; null when no wallet is alive.</summary>
    public static CoinSystem? instance;

    public Text? coinsText;
    public Text? custumAnimationText;

    private Tween? labelTween;

    static CoinSystem() => LaunchDefaults.Register(() => instance = null);

    /// <summary>The live wallet of <paramref name="engine"/>: <see cref="instance"/> when it is one of its
    /// scenes', else the wallet started last there; null when the engine has none.</summary>
    public static CoinSystem? Of(Engine engine) =>
        instance is { IsDestroyed: false } wallet && wallet.Engine == engine
            ? wallet
            : engine.FindObjectsOfType<CoinSystem>().LastOrDefault();

    /// <summary>The stored balance, 0 when nothing is stored.</summary>
    public static int Balance(IKeyValueStore store) => store.GetInt(CoinsKey, 0);

    /// <summary>
    /// Adds <paramref name="amount"/> coins through the live wallet, or straight to the store when no
    /// wallet is alive (a reward that arrives after its room has gone is still kept).
    /// </summary>
    public static void Earn(Engine engine, int amount)
    {
        if (Of(engine) is { } wallet)
        {
            wallet.AddCoins(amount);
            return;
        }

        if (Refused(engine, amount, "earned"))
        {
            return;
        }

        engine.Log.Info(CoinsAddedLine);
        engine.Store.SetInt(CoinsKey, SaturatingAdd(Balance(engine.Store), amount));
    }

    public void AddCoins(int coinsAmount)
    {
        if (Refused(Engine, coinsAmount, "added"))
        {
            return;
        }

        Log.Info(CoinsAddedLine);
        Engine.Store.SetInt(CoinsKey, SaturatingAdd(Balance(Engine.Store), coinsAmount));
        Update_UI();
        PlayAnimation(false, coinsAmount);
    }

    /// <summary>Spends <paramref name="itemPrice"/> when the balance covers it; false, with nothing changed, when it does not.</summary>
    public bool CanPurchaseItem(int itemPrice)
    {
        if (Refused(Engine, itemPrice, "spent"))
        {
            return false;
        }

        int balance = Balance(Engine.Store);
        if (balance < itemPrice)
        {
            return false;
        }

        Engine.Store.SetInt(CoinsKey, balance - itemPrice);
        Update_UI();
        PlayAnimation(true, itemPrice);
        return true;
    }

    /// <summary>
    /// Spends <paramref name="itemPrice"/> and stores <paramref name="itemKey"/> as bought in one write,
    /// so the coins are never gone without the item, nor the item had without the coins.
    /// </summary>
    public PurchaseResult Purchase(int itemPrice, string itemKey)
    {
        if (Refused(Engine, itemPrice, "spent"))
        {
            return PurchaseResult.NotSaved;
        }

        int balance = Balance(Engine.Store);
        if (balance < itemPrice)
        {
            return PurchaseResult.TooFewCoins;
        }

        var changes = new[]
        {
            new KeyValuePair<string, int>(CoinsKey, balance - itemPrice),
            new KeyValuePair<string, int>(itemKey, UnlockingItems.BoughtValue),
        };
        if (!Engine.Store.SetIntsTogether(changes))
        {
            Log.Error($"CoinSystem: the purchase of '{itemKey}' could not be saved; no coins were spent");
            return PurchaseResult.NotSaved;
        }

        Update_UI();
        PlayAnimation(true, itemPrice);
        return PurchaseResult.Bought;
    }

    public void Update_UI()
    {
        if (coinsText is not null)
        {
            coinsText.Value = Balance(Engine.Store).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Floats the change label: <paramref name="direction"/> true for a spending, false for a gain.
    /// A new label cancels the one still floating, so the earlier one cannot hide it.</summary>
    public void PlayAnimation(bool direction, int text)
    {
        if (custumAnimationText is null)
        {
            return;
        }

        labelTween?.Kill();
        custumAnimationText.Value = (direction ? "-" : "+") + text.ToString(CultureInfo.InvariantCulture);
        custumAnimationText.Color = direction ? SpendColour : GainColour;
        float start = direction ? 0 : LabelTravel;
        float end = direction ? LabelTravel : 0;
        var label = custumAnimationText.Object;
        label.LocalPosition = new(label.LocalPosition.X, start, 0);
        label.SetActive(true);
        labelTween = label.LocalMoveY(end, LabelSeconds).OnComplete(() => label.SetActive(false));
    }

    /// <summary>Bound to a button for trying a purchase.</summary>
    public void TestingPurchase() =>
        Log.Error(CanPurchaseItem(TestPurchasePrice) ? TestPurchaseDoneLine : TestPurchaseRefusedLine);

    protected override void Start()
    {
        instance = this;
        Update_UI();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = Engine.FindObjectsOfType<CoinSystem>().LastOrDefault(wallet => wallet != this);
        }
    }

    private static int SaturatingAdd(int balance, int amount) => (int)Math.Min(int.MaxValue, (long)balance + amount);

    private static bool Refused(Engine engine, int amount, string what)
    {
        if (amount >= 0)
        {
            return false;
        }

        engine.Log.Error($"CoinSystem: a negative amount of coins ({amount}) cannot be {what}; nothing changes");
        return true;
    }
}
