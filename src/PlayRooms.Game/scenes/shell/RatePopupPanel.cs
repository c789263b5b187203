/*
 * Open builds the whole card under one root object and returns a panel that holds only that root,
 * so Close just destroys it and IsOpen just looks at it. The three buttons and the back key
 * component are tied to the InGameRatePopup passed in. A press runs the popup's own method and
 * does not call Close from here, so the popup decides when the card goes. RatePopupCards passes
 * Open on to callers through IRatePopupCards.
 */
using System.Numerics;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Shell;

/// <summary>
/// The card of <see cref="InGameRatePopup"/>, built over the open scene: a shade that keeps the
/// scene's buttons from being pressed, a white card with a row of stars, a question for the grown-up
/// and three buttons. Canvas units, centred on the picture.
/// </summary>
internal sealed class RatePopupPanel : IRatePopupCard
{
    public const string RootName = "Rate popup";
    public const string RateButtonName = "Rate button";
    public const string LaterButtonName = "Later button";
    public const string NoThanksButtonName = "No thanks button";

    private const string TitleText = "Do you enjoy PlayRooms?";
    private const string LineText = "A rating helps other families find the game.";
    private const string RateText = "Rate it";
    private const string LaterText = "Later";
    private const string NoThanksText = "No, thanks";

    /// <summary>Above every canvas of the scenes.</summary>
    private const int SortingOrder = 100;

    /// <summary>Seconds of game time the card takes to pop in.</summary>
    private const float PopInSeconds = 0.35f;

    private const float PopInFromScale = 0.6f;
    private const float ShadeOpacity = 0.55f;
    private const string InkHex = "#3b2a20";
    private const string CardArt = "common/panel";
    private const string StarArt = "common/star";
    private const string PlainPillArt = "shell/pill_white";
    private const string RatePillArt = "shell/pill_green";

    private readonly SceneObject root;

    private RatePopupPanel(SceneObject root) => this.root = root;

    /// <summary>
    /// False as soon as the root is queued for destruction, not only once it is gone, so a closing
    /// card already counts as closed.
    /// </summary>
    public bool IsOpen => !root.IsDestroyed && !root.IsPendingDestroy;

    public static RatePopupPanel Open(Scene scene, ISpriteCatalog art, InGameRatePopup popup)
    {
        var root = scene.CreateObject(RootName);
        Canvas.Create(root).SortingOrder = SortingOrder;
        root.AddComponent<RatePopupBackKey>().Popup = popup;
        var shade = SceneKit.AddImage(root, "Shade", 0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight, InkHex);
        shade.Alpha = ShadeOpacity;

        var card = SceneKit.AddImage(root, "Card", 0, 0, 880, 600);
        card.Sprite = art.Get(CardArt);
        // Five stars 125 units apart, from -250 to 250, so the row is centred on the card.
        for (int i = 0; i < 5; i++)
        {
            SceneKit.AddArt(card.Object, $"Star {i + 1}", art.Get(StarArt), -250 + (i * 125), 180, 0.8f);
        }

        SceneKit.AddLabel(card.Object, "Question", TitleText, 0, 50, 800, 80, 60);
        SceneKit.AddLabel(card.Object, "Why", LineText, 0, -25, 800, 50, 34);
        AddButton(card.Object, NoThanksButtonName, art.Get(PlainPillArt), NoThanksText, -270, popup.NoThanks);
        AddButton(card.Object, LaterButtonName, art.Get(PlainPillArt), LaterText, 0, popup.Later);
        AddButton(card.Object, RateButtonName, art.Get(RatePillArt), RateText, 270, popup.RateNow);

        // The tween runs from 0.6 to 1, and Ease.OutBack carries it slightly past 1 before it
        // settles. Only the card is scaled, with everything on it; the shade has its full size
        // from the start.
        card.Object.LocalScale = new Vector3(PopInFromScale, PopInFromScale, 1);
        card.Object.Scale(1f, PopInSeconds).SetEase(Ease.OutBack);
        return new RatePopupPanel(root);
    }

    public void Close() => root.Engine.Destroy(root);

    private static void AddButton(SceneObject card, string name, Sprite pill, string label, float x, Action pressed)
    {
        var image = SceneKit.AddArt(card, name, pill, x, -180);
        image.Object.AddComponent<Button>().AddListener(pressed);
        // The label is a child of the pill, so it moves with it, and being 20 units narrower it
        // keeps 10 free at each end.
        SceneKit.AddLabel(image.Object, "Label", label, 0, 4, pill.NativeSize.X - 20, 60, 36);
    }
}
