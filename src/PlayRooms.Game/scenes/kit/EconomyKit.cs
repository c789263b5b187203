using System.Numerics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// The coins' pieces of a scene, in canvas units: the coin counter (a coin and the balance, below
/// the banner strip), the padlock badge with its price that locks an item, and the coin shop (its
/// own canvas in front of the room: the drifting video button and the popups, each with a picture,
/// a green tick and a red cross, and its own chime).
/// </summary>
public static class EconomyKit
{
    public const string CounterName = "Coin counter";
    public const string ShopName = "Coin shop";
    public const string VideoButtonName = "Video button";
    public const string LockName = "Lock";

    /// <summary>The badge's invisible hit area over the locked item itself, so tapping the item opens the offer too.</summary>
    public const string ItemCoverName = "Item cover";
    public const string YesName = "Yes";
    public const string NoName = "No";

    /// <summary>In front of the room's canvases, behind the rate popup and the grown-ups' gate.</summary>
    public const int ShopOrder = 50;

    /// <summary>The counter's default place: the top-right corner, its top clear of the 110-unit banner strip.</summary>
    public static readonly Vector2 CounterPlace = new(600, 360);

    /// <summary>Canvas units of the balance's letters.</summary>
    public const float CounterFont = 68;

    private const float LockedPriceFont = 38;

    /// <summary>Canvas units of the padlock badge's square hit area: a button a small finger finds.</summary>
    private const float LockHit = 120;

    /// <summary>Canvas units the badge reaches over its item's box: enough to touch it, never to hide it.</summary>
    private const float BadgeTuck = 6;

    /// <summary>How much of the locked item's box, around its middle, a tap opens the offer from: its art's
    /// margins are left to the things beside it, whose boxes may reach a little over them.</summary>
    private const float ItemCoverShare = 0.7f;
    private const float PopupTextFont = 34;
    private const float ButtonScale = 0.85f;

    /// <summary>A coin counter on <paramref name="canvas"/> with its wallet.</summary>
    public static CoinSystem AddCoinCounter(SceneObject canvas, Vector2 at)
    {
        var board = SceneKit.AddArt(canvas, CounterName, Art(canvas, "economy/counter"), at.X, at.Y);
        board.ReceivesTouches = false;
        var number = SceneKit.AddLabel(board.Object, "Balance", "0", 40, 0, 190, CounterFont * 1.3f, CounterFont);
        var place = board.Object.CreateChild("Change place");
        place.LocalPosition = new Vector3(40, -95, 0);
        var label = SceneKit.AddLabel(place, "Change label", string.Empty, 0, 0, 190, 70, 56);
        label.OutlineColor = Color.FromHex(ShellKit.InkHex);
        label.Object.SetActive(false);
        var wallet = board.Object.AddComponent<CoinSystem>();
        wallet.coinsText = number;
        wallet.custumAnimationText = label;
        return wallet;
    }

    /// <summary>Locks <paramref name="item"/> until it is bought for <paramref name="price"/> coins: a padlock
    /// badge with the price on <paramref name="side"/> of it, tucked against its edge so the item shows whole
    /// and the badge plainly belongs to it. Tapping the badge or the locked item opens the purchase popup.</summary>
    public static UnlockingItems AddLock(SceneObject item, int price, BadgeSide side = BadgeSide.Above)
    {
        var badge = SceneKit.AddImage(item, LockName, 0, 0, LockHit, LockHit);
        badge.Color = Color.White.WithAlpha(0);
        var padlock = SceneKit.AddArt(badge.Object, "Padlock", Art(item, "common/padlock"), 0, 22, 0.6f);
        padlock.ReceivesTouches = false;
        var tag = SceneKit.AddArt(badge.Object, "Price", Art(item, "economy/price_tag"), 0, -40, 0.85f);
        tag.ReceivesTouches = false;
        var priceText = SceneKit.AddLabel(tag.Object, "Amount", string.Empty, 12, 2, 90, LockedPriceFont * 1.3f, LockedPriceFont);

        var itemBox = item.GetComponent<RectTransform>() is { } rect ? (rect.LocalMin, rect.LocalMax) : (Vector2.Zero, Vector2.Zero);
        var place = BadgePlace(itemBox, PictureBox(padlock, tag), side);
        badge.Object.LocalPosition = new Vector3(place, 0);
        var coverCentre = (itemBox.Item1 + itemBox.Item2) / 2 - place;
        var coverSize = (itemBox.Item2 - itemBox.Item1) * ItemCoverShare;
        SceneKit.AddImage(badge.Object, ItemCoverName, coverCentre.X, coverCentre.Y, coverSize.X, coverSize.Y).Color = Color.White.WithAlpha(0);

        var colliders = item.GetComponents<Collider2D>();
        var locked = item.AddComponent<UnlockingItems>();
        locked.priceForUnlock = price;
        locked.priceText = priceText;
        locked.lockImage = badge.Object;
        locked.myColliders = colliders;
        locked.itemImage = item.GetComponent<Image>();
        badge.Object.AddComponent<Button>().AddListener(locked.PurchaseItem);
        return locked;
    }

    /// <summary>The badge's centre, in the item's units, for a badge whose picture spans <paramref name="picture"/>
    /// around that centre: outside the item's box (<paramref name="item"/>, in its own units) on <paramref name="side"/>, overlapping it by <see cref="BadgeTuck"/>.</summary>
    private static Vector2 BadgePlace((Vector2 Min, Vector2 Max) item, (Vector2 Min, Vector2 Max) picture, BadgeSide side)
    {
        float middle = (item.Min.X + item.Max.X) / 2 - (picture.Min.X + picture.Max.X) / 2;
        return side switch
        {
            BadgeSide.Below => new(middle, item.Min.Y + BadgeTuck - picture.Max.Y),
            BadgeSide.Left => new(item.Min.X + BadgeTuck - picture.Max.X, item.Min.Y - picture.Min.Y),
            BadgeSide.Right => new(item.Max.X - BadgeTuck - picture.Min.X, item.Min.Y - picture.Min.Y),
            _ => new(middle, item.Max.Y - BadgeTuck - picture.Min.Y),
        };
    }

    private static (Vector2 Min, Vector2 Max) PictureBox(params Image[] parts)
    {
        var boxes = parts.Select(p =>
        {
            var at = new Vector2(p.Object.LocalPosition.X, p.Object.LocalPosition.Y);
            var half = p.GetComponent<RectTransform>()!.Size / 2;
            return (Min: at - half, Max: at + half);
        }).ToList();
        return (boxes.Select(b => b.Min).Aggregate(Vector2.Min), boxes.Select(b => b.Max).Aggregate(Vector2.Max));
    }

    /// <summary>The scene's coin shop: the video button drifting inside <paramref name="from"/> to <paramref name="to"/>
    /// (canvas units) at <paramref name="speed"/> canvas units a second, and every popup of the coins.</summary>
    public static RewardedVideoScript AddShop(Scene scene, Vector2 from, Vector2 to, float speed, int order = ShopOrder)
    {
        var canvas = SceneKit.AddCanvas(scene, ShopName, order);
        var shop = canvas.AddComponent<RewardedVideoScript>();
        var button = ShellKit.AddPictureButton(canvas, VideoButtonName, Art(canvas, "economy/video_button"), from.X, from.Y, 0.85f);
        button.Object.GetComponent<Button>()!.AddListener(shop.VideoAdButtonPressed);
        shop.videoAdButton = button.Object;
        var low = canvas.TransformPoint(new Vector3(Vector2.Min(from, to), 0));
        var high = canvas.TransformPoint(new Vector3(Vector2.Max(from, to), 0));
        (shop.minX, shop.maxX, shop.minY, shop.maxY) = (low.X, high.X, low.Y, high.Y);
        shop.speed = speed * (canvas.TransformPoint(Vector3.UnitX) - canvas.TransformPoint(Vector3.Zero)).Length();

        shop.videoAdPopUp = Popup(canvas, "Video offer", GameSounds.CueOffer, "economy/film", "Watch a video for 50 coins?",
            ("economy/coin_pile", shop.YesPressed), shop.NoPressed, withCoinBadge: true).Object;
        shop.NoInternetPopUp = Popup(canvas, "No internet", GameSounds.CueOffline, "economy/broken_cloud", "No internet right now.",
            (null, shop.OKButtonPressedForNoInternet), null).Object;
        shop.RewardedVideoNotAvailablePopUp = Popup(canvas, "No video", GameSounds.CueUnavailable, "economy/film", "No video right now. Try later!",
            (null, shop.OkButtonPressedForRewardedVideoNotAvailable), null, crossedOut: true).Object;
        var purchase = Popup(canvas, "Buy it", GameSounds.CuePurchase, "common/padlock", "Open it with your coins?",
            (null, null), shop.NoPressed, withCoinBadge: true);
        shop.purchaseConfirmationPopup = purchase.Object;
        var coins = purchase.Object.Children.Single(c => c.Name == "Card").Children.Single(c => c.Name == "Coins");
        shop.purchasePriceText = ShellKit.AddCaption(coins, "Price", string.Empty, 0, -95, 220, 56);
        shop.purchaseCoinButton = purchase.Yes;
        shop.notEnoughCoinsPopup = Popup(canvas, "Not enough coins", GameSounds.CueShort, "economy/coin_pile", "Not enough coins. Watch a video?",
            ("economy/film", shop.YesPressed), shop.NoPressed, crossedOut: true).Object;

        var stars = canvas.CreateChild("Unlock stars").AddComponent<ParticleEffect>();
        stars.Kind = ParticleKind.Stars;
        stars.Burst = 24;
        stars.Duration = 0.6f;
        stars.SortingOrder = 5;
        shop.starParticlesUnlocking = stars;
        return shop;
    }

    private static (SceneObject Object, Button Yes) Popup(
        SceneObject canvas, string name, AudioClip cue, string picture, string words,
        (string? Art, Action? Pressed) yes, Action? no, bool withCoinBadge = false, bool crossedOut = false)
    {
        var root = canvas.CreateChild(name);
        var shade = SceneKit.AddImage(root, "Shade", 0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight, ShellKit.InkHex);
        shade.Color = shade.Color.WithAlpha(0.55f);

        // A tap beside the card answers no (or OK), so a child who taps anywhere is never stuck; so
        // does the back key, which therefore never leaves the room behind an open popup.
        if ((no ?? yes.Pressed) is { } besideTheCard)
        {
            shade.Object.AddComponent<Button>().AddListener(besideTheCard);
            root.AddComponent<PopupBackKey>().answer = besideTheCard;
        }
        var card = SceneKit.AddArt(root, "Card", Art(canvas, "common/panel"), 0, -40);
        card.Object.GetComponent<RectTransform>()!.Size = new Vector2(820, 600);
        var art = SceneKit.AddArt(card.Object, "Picture", Art(canvas, picture), withCoinBadge ? -60 : 0, 110, 1.1f);
        art.ReceivesTouches = false;
        if (withCoinBadge)
        {
            SceneKit.AddArt(card.Object, "Coins", Art(canvas, "common/coin"), 150, 90, 1.2f).ReceivesTouches = false;
        }

        if (crossedOut)
        {
            SceneKit.AddArt(card.Object, "Not now", Art(canvas, "shell/no_button"), 120, 40, 0.5f).ReceivesTouches = false;
        }

        SceneKit.AddLabel(card.Object, "Words", words, 0, -50, 760, PopupTextFont * 1.4f, PopupTextFont);
        float yesX = no is null ? 0 : -150;
        var yesButton = ShellKit.AddPictureButton(card.Object, YesName, Art(canvas, "shell/yes_button"), yesX, -180, ButtonScale);
        var yesClick = yesButton.Object.GetComponent<Button>()!;
        if (yes.Pressed is { } pressed)
        {
            yesClick.AddListener(pressed);
        }
        if (yes.Art is { } yesPicture)
        {
            SceneKit.AddArt(yesButton.Object, "What", Art(canvas, yesPicture), 60, 50, 0.35f).ReceivesTouches = false;
        }

        if (no is not null)
        {
            var noButton = ShellKit.AddPictureButton(card.Object, NoName, Art(canvas, "shell/no_button"), 150, -180, ButtonScale);
            noButton.Object.GetComponent<Button>()!.AddListener(no);
        }

        var opening = root.AddComponent<PopupCue>();
        opening.cue = cue;
        opening.card = card.Object;
        root.SetActive(false);
        return (root, yesClick);
    }

    private static Sprite Art(SceneObject near, string id) => SceneKit.Art(near.Scene, id);
}
