using System.Globalization;
using PlayRooms.Game.Analytics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Economy;

/// <summary>
/// A lockable item of a room. While locked its colliders are off, so it cannot be picked up, and a
/// padlock with its price covers it; pressing the padlock opens the purchase popup of the scene's
/// <see cref="RewardedVideoScript"/>, whose confirm button then buys this item. A purchase is kept
/// for ever in the store under the item's object name, so that name must be unique in the game.
/// </summary>
public sealed class UnlockingItems : Component
{
    /// <summary>What the store holds under the item's name once it is bought.</summary>
    public const int BoughtValue = 1;

    /// <summary>Text sent before the item's name when it is bought.</summary>
    public const string UnlockReportPrefix = "  ";

    /// <summary>How a locked item's own picture is shaded, so it reads as not yet the child's.</summary>
    public static readonly Color LockedShade = new(0.55f, 0.55f, 0.6f);

    public int priceForUnlock;
    public Text? priceText;
    public List<Collider2D> myColliders = [];
    public SceneObject? lockImage;
    public bool isItemUnlocked;

    /// <summary>The item's picture, shaded while it is locked; optional.</summary>
    public Image? itemImage;

    private Color unlockedColour = Color.White;

    public void PurchaseItem()
    {
        if (isItemUnlocked)
        {
            return;
        }

        if (Shop is not { } shop)
        {
            Log.Error($"UnlockingItems: '{Name}' has no purchase popup in its scene");
            return;
        }

        shop.ActivatePurchasePopup();
        if (shop.purchasePriceText is { } price)
        {
            price.Value = priceForUnlock.ToString(CultureInfo.InvariantCulture);
        }
        if (shop.purchaseCoinButton is { } confirm)
        {
            confirm.RemoveAllListeners();
            confirm.AddListener(MakePurchase);
        }
    }

    public void MakePurchase()
    {
        if (isItemUnlocked)
        {
            return;
        }

        if (CoinSystem.Of(Engine) is not { } wallet)
        {
            Log.Error($"UnlockingItems: no wallet in the scene to buy '{Name}' with");
            return;
        }

        var shop = Shop;
        switch (wallet.Purchase(priceForUnlock, Name))
        {
            case PurchaseResult.Bought:
                shop?.NoPressed();
                if (shop?.starParticlesUnlocking is { } stars)
                {
                    stars.Object.Position = Object.Position;
                    stars.Play();
                }

                UnlockPurchasedItem();
                AnalyticsKorrin.EventReport(Engine, analyticsScenes.Coins, analyticsGameEvents.UnlockItems, UnlockReportPrefix + Name);
                break;
            case PurchaseResult.TooFewCoins:
                Engine.Services.Get<IDeviceServices>()?.Vibrate();
                shop?.ActivateNotEnoughPopup();
                break;
            default:
                shop?.NoPressed();
                break;
        }
    }

    public void UnlockPurchasedItem()
    {
        isItemUnlocked = true;
        lockImage?.SetActive(false);
        SetCollidersEnabled(true);
        if (itemImage is not null)
        {
            itemImage.Color = unlockedColour;
        }
    }

    protected override void Start()
    {
        if (itemImage is not null)
        {
            unlockedColour = itemImage.Color;
        }

        if (priceForUnlock < 0)
        {
            Log.Error($"UnlockingItems: '{Name}' has a negative price ({priceForUnlock}); it cannot be bought");
        }

        if (Engine.Store.GetInt(Name, 0) == BoughtValue || isItemUnlocked)
        {
            UnlockPurchasedItem();
        }
        else
        {
            SetCollidersEnabled(false);
            if (itemImage is not null)
            {
                itemImage.Color = LockedShade;
            }
        }

        if (priceText is not null)
        {
            priceText.Value = priceForUnlock.ToString(CultureInfo.InvariantCulture);
        }
    }

    private RewardedVideoScript? Shop => Engine.FindAnyObjectOfType<RewardedVideoScript>();

    private void SetCollidersEnabled(bool enabled)
    {
        foreach (var collider in myColliders)
        {
            collider.Enabled = enabled;
        }
    }
}
