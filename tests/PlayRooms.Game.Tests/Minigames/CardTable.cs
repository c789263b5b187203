/*
 * Builds a card table in a headless host, so that tests can tap cards and read the outcome without
 * a scene file. The constructor wires the whole table first and then runs one frame. The same
 * Check component sits on the cards and on a separate driver: tests start play through the driver,
 * while Turn taps a card at its world position and lets time pass. Card state is read back from
 * the renderer and the collider, and reports from the recording analytics service.
 */
using System.Numerics;
using PlayRooms.Game.Minigames.Cards;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services.Analytics;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>A headless card table: fourteen cards in two rows of seven (pairs "a" to "g", card i
/// showing face i / 2), a driver with a time bar, a start popup, a win and a fail panel.</summary>
internal sealed class CardTable
{
    public const float Spacing = 2f;

    public CardTable()
    {
        Host.Engine.Services.Set<IAnalyticsService>(Analytics);
        var scene = Host.Scene;
        Popup = scene.CreateObject("Start popup");
        Win = scene.CreateObject("Win panel");
        Win.SetActive(false);
        Fail = scene.CreateObject("Fail panel");
        Fail.SetActive(false);
        var bar = scene.CreateObject("Time bar").AddComponent<SpriteRenderer>(r => r.Size = new Vector2(Check.FullBar, 0.3f));
        for (int i = 0; i < 14; i++)
        {
            // Columns run from x −6 to 6. Card 6 lands at (6, 2) and card 7 at (−6, −2), yet both
            // show "d" (6 / 2 = 7 / 2 = 3), so that pair spans the two rows.
            Cards.Add(AddCard(scene, $"Card {i}", (char)('a' + (i / 2)), new Vector2(((i % 7) - 3) * Spacing, i < 7 ? 2 : -2)));
        }

        Driver = scene.CreateObject("Table").AddComponent<Check>(c =>
        {
            c.fillBar = bar;
            c.nextButton = Win;
            c.failPopup = Fail;
            c.popUp = Popup;
            c.gameobjects = Cards;
        });
        foreach (var card in Cards)
        {
            // Cards and driver hold the same list instance and popup, so a Check on a card sees
            // the whole table.
            card.GetComponent<Check>()!.gameobjects = Cards;
            card.GetComponent<Check>()!.popUp = Popup;
        }

        Host.Frame();
    }

    public HeadlessHost Host { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    public List<SceneObject> Cards { get; } = [];

    public Check Driver { get; }

    public SceneObject Popup { get; }

    public SceneObject Win { get; }

    public SceneObject Fail { get; }

    public static bool IsFaceUp(SceneObject card) => card.GetComponent<SpriteRenderer>()!.SortingOrder == Check.FaceUpOrder;

    /// <summary>
    /// A collider that is missing, destroyed or merely disabled counts as not pressable alike, so
    /// tests need not know how a card was locked.
    /// </summary>
    public static bool IsPressable(SceneObject card) => card.GetComponent<BoxCollider2D>() is { IsDestroyed: false, Enabled: true };

    public List<string> Reports(string kind) => Analytics.ValuesOf(kind);

    /// <summary>Taps a card and waits out its turn (0.3 s) and a frame more.</summary>
    public void Turn(int card)
    {
        Host.PointerDownAtWorld(new Vector2(Cards[card].Position.X, Cards[card].Position.Y));
        Host.PointerUp();
        Host.Step((2 * Check.HalfTurnSeconds) + 0.05);
    }

    private static SceneObject AddCard(Runtime.Scenes.Scene scene, string name, char face, Vector2 at)
    {
        var card = scene.CreateObject(name);
        card.Position = new Vector3(at, 0);
        card.AddComponent<SpriteRenderer>(r => { r.Size = new Vector2(1.6f, 1.8f); r.SortingOrder = Check.FaceDownOrder; });
        card.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1.6f, 1.8f));
        card.AddComponent<Check>();
        var picture = card.CreateChild("Face").CreateChild("Picture");
        // The sprite's name is what makes two cards a pair here: cards 0 and 1 both get "cards/a".
        picture.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite($"cards/{face}", new Vector2(100, 100)));
        return card;
    }
}
