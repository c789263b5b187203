using System.Globalization;
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Shell.Gate;

/// <summary>
/// The card of <see cref="GrownUpsGate"/>, built over the open scene when something asks the gate:
/// a shade that takes every tap (one beside the card closes it, so a child is never stuck), a white
/// card with a padlock, the question for the grown-up, four answer buttons in a row and a red close
/// button; while the gate rests, only the padlock, a "try again later" line and the close button,
/// and the card goes by itself after <see cref="GrownUpsGate.RestingCardSeconds"/>. Canvas units, centred on the
/// picture, below the banner strip at the top.
/// </summary>
internal sealed class GatePopup
{
    private const string FocusName = "Gate focus";

    /// <summary>Above every canvas of the scenes, the rate popup included.</summary>
    private const int SortingOrder = 200;

    private const string TitleText = "For grown-ups";
    private const string HintText = "Tap the right answer to go on.";
    private const string RestingText = "Not quite. Please try again in a little while.";

    /// <summary>Seconds of game time the card takes to pop in.</summary>
    private const float PopInSeconds = 0.3f;

    private const float PopInFromScale = 0.7f;
    private const float ShadeOpacity = 0.6f;
    private const float AnswerGap = 270;
    private const float AnswerY = -120;
    private const float FocusGrowth = 24;
    private const string InkHex = "#3b2a20";
    private const string FocusHex = "#4d96ff";
    private const string CardArt = "common/panel";
    private const string PadlockArt = "common/padlock";
    private const string AnswerArt = "shell/pill_white";
    private const string CloseArt = "ads/close_button";

    private readonly SceneObject root;
    private readonly Image focus;

    private GatePopup(SceneObject root, Image focus, IReadOnlyList<Button> targets)
    {
        this.root = root;
        this.focus = focus;
        Targets = targets;
    }

    public bool IsOpen => !root.IsDestroyed && !root.IsPendingDestroy;

    /// <summary>What the keyboard moves between, in order: the four answers, then the close button.</summary>
    public IReadOnlyList<Button> Targets { get; }

    /// <summary>Builds the card of <paramref name="question"/>, or the resting card when it is null.</summary>
    public static GatePopup Open(Scene scene, ISpriteCatalog art, GrownUpsGate gate, GateQuestion? question)
    {
        var root = scene.CreateObject(GrownUpsGate.RootName);
        Canvas.Create(root).SortingOrder = SortingOrder;
        var shade = AddImage(root, "Shade", Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        shade.Color = Color.FromHex(InkHex).WithAlpha(ShadeOpacity);
        AddButton(shade.Object, gate.Close);

        var card = AddImage(root, "Card", new Vector2(0, -40), new Vector2(1120, 700));
        card.Sprite = art.Get(CardArt);
        AddArt(card.Object, "Padlock", art.Get(PadlockArt), new Vector2(0, 220));
        AddLabel(card.Object, "Title", TitleText, new Vector2(0, 120), 1000, 50);
        AddLabel(card.Object, "Question", question?.Text ?? RestingText, new Vector2(0, 30), 1000, question is null ? 44 : 60);
        if (question is not null)
        {
            AddLabel(card.Object, "Hint", HintText, new Vector2(0, -250), 1000, 34);
        }

        var pill = art.Get(AnswerArt);
        var focus = AddImage(card.Object, FocusName, Vector2.Zero, pill.NativeSize);
        focus.Color = Color.FromHex(FocusHex);
        focus.ReceivesTouches = false;
        focus.Shown = false;

        var targets = new List<Button>();
        var choices = question?.Choices ?? [];
        float firstX = -AnswerGap * (choices.Count - 1) / 2;
        for (int i = 0; i < choices.Count; i++)
        {
            int choice = i;
            var answer = AddArt(card.Object, GrownUpsGate.AnswerButtonName(i), pill, new Vector2(firstX + (i * AnswerGap), AnswerY));
            AddLabel(answer.Object, "Number", choices[i].ToString(CultureInfo.InvariantCulture), new Vector2(0, 4), pill.NativeSize.X - 20, 64);
            targets.Add(AddButton(answer.Object, () => gate.Answer(choice)));
        }

        var close = AddArt(card.Object, GrownUpsGate.CloseButtonName, art.Get(CloseArt), new Vector2(500, 290));
        targets.Add(AddButton(close.Object, gate.Close));

        var popup = new GatePopup(root, focus, targets);
        var keys = root.AddComponent<GateKeys>(keys =>
        {
            keys.Gate = gate;
            keys.Popup = popup;
        });
        if (question is null)
        {
            keys.CloseAfter(GrownUpsGate.RestingCardSeconds);
        }

        card.Object.LocalScale = new Vector3(PopInFromScale, PopInFromScale, 1);
        card.Object.Scale(1f, PopInSeconds).SetEase(Ease.OutBack);
        return popup;
    }

    /// <summary>Rings the target at <paramref name="index"/> of <see cref="Targets"/> for the keyboard:
    /// a blue copy of its picture, a little larger, behind it.</summary>
    public void ShowFocus(int index)
    {
        var target = Targets[index].Object;
        var picture = target.GetComponent<Image>()!;
        focus.Sprite = picture.Sprite;
        focus.Object.GetComponent<RectTransform>()!.Size = target.GetComponent<RectTransform>()!.Size + new Vector2(FocusGrowth, FocusGrowth);
        focus.Object.LocalPosition = target.LocalPosition;
        focus.Shown = true;
    }

    public void Close()
    {
        root.SetActive(false);
        root.Engine.Destroy(root);
    }

    private static Button AddButton(SceneObject target, Action pressed)
    {
        var button = target.AddComponent<Button>();
        button.AddListener(pressed);
        return button;
    }

    private static Image AddArt(SceneObject parent, string name, Sprite sprite, Vector2 at)
    {
        var image = AddImage(parent, name, at, sprite.NativeSize);
        image.Sprite = sprite;
        return image;
    }

    private static Image AddImage(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var holder = parent.CreateChild(name);
        holder.LocalPosition = new Vector3(at, 0);
        holder.AddComponent<RectTransform>().Size = size;
        return holder.AddComponent<Image>();
    }

    private static void AddLabel(SceneObject parent, string name, string value, Vector2 at, float width, float fontSize)
    {
        var holder = parent.CreateChild(name);
        holder.LocalPosition = new Vector3(at, 0);
        holder.AddComponent<RectTransform>().Size = new Vector2(width, fontSize * 1.4f);
        var text = holder.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
    }
}
