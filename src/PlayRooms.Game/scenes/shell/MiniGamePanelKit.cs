using System.Numerics;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Shell;

/// <summary>
/// Builds the mini-game panel every room and the menu share, in a canvas of its own over the
/// scene: a round games button that opens it, and the panel itself (closed at start) with its
/// carousel of six game icons, next, back and close buttons. An icon whose game is not in the
/// game yet wears a "coming soon" badge and loads nothing.
/// </summary>
public static class MiniGamePanelKit
{
    public const int CanvasOrder = 40;

    public const string CanvasName = "Mini-game canvas";

    public const string PanelName = "Mini-game panel";

    public const string OpenerName = "Mini-games button";

    /// <summary>Where the games button sits unless the file says otherwise: the bottom right corner, at the end of the character tray.</summary>
    public static readonly Vector2 OpenerPlace = new(725, -450);

    /// <summary>The carousel's slots, left to right through the front (slot 2); slot 5 hides behind the front.</summary>
    public static readonly Vector2[] SlotPlaces = [new(-560, -10), new(-300, 0), new(0, 10), new(300, 0), new(560, -10), new(0, 0)];

    /// <summary>Each icon's slot at start (icon i opens game i + 1): the card game in front.</summary>
    public static readonly int[] StartSlots = [0, 1, 3, 4, 5, 2];

    private static readonly string[] IconArt =
    [
        "minigames/frame/icon_burger", "minigames/frame/icon_bomb", "minigames/frame/icon_bowls",
        "minigames/frame/icon_difference", "minigames/frame/icon_lines", "minigames/frame/icon_cards",
    ];

    /// <summary>Adds the games button at <paramref name="openerAt"/> and its panel, in a canvas drawn at <paramref name="order"/>.</summary>
    public static MiniGameSelection Add(Scene scene, Vector2 openerAt, int order = CanvasOrder)
    {
        var canvas = SceneKit.AddCanvas(scene, CanvasName, order);
        var opener = ShellKit.AddPictureButton(canvas, OpenerName, SceneKit.Art(scene, "minigames/frame/games_button"), openerAt.X, openerAt.Y, 0.75f);
        var root = canvas.CreateChild(PanelName);
        SceneKit.AddImage(root, "Shade", 0, 0, 1620, 1080, "#3b2a208c");
        var panel = root.CreateChild("Panel");
        panel.LocalScale = new Vector3(1, 0, 1);
        SceneKit.AddArt(panel, "Card", SceneKit.Art(scene, "common/panel"), 0, -30).Object.GetComponent<RectTransform>()!.Size = new Vector2(1500, 700);

        var slots = new List<SceneObject>();
        var slotRow = panel.CreateChild("Slots");
        for (int i = 0; i < SlotPlaces.Length; i++)
        {
            var slot = slotRow.CreateChild($"Slot {i}");
            slot.LocalPosition = new Vector3(SlotPlaces[i], 0);
            slots.Add(slot);
        }

        var audio = panel.AddComponent<AudioSource>();
        var selection = panel.AddComponent<MiniGameSelection>(s =>
        {
            s.positions = slots;
            s.currentPos = [.. StartSlots];
            s.miniGameAudioSource = audio;
            s.miniGameMove = GameSounds.Whoosh;
            s.miniGameClose = GameSounds.Pop;
            s.miniGameOpen = GameSounds.Sparkle;
            s.miniGameClick = GameSounds.Chime;
        });

        var icons = panel.CreateChild("Icons");
        for (int i = 0; i < IconArt.Length; i++)
        {
            int game = i + 1;
            var at = SlotPlaces[StartSlots[i]];
            var icon = SceneKit.AddArt(icons, $"Game {game}", SceneKit.Art(scene, IconArt[i]), at.X, at.Y).Object;
            icon.AddComponent<Button>().AddListener(() => selection.GameIconClicked(game));
            if (!scene.Engine.Scenes.IsRegistered(MiniGameProfiles.SceneNameOf(game)))
            {
                SceneKit.AddArt(icon, "Coming soon", SceneKit.Art(scene, "minigames/frame/coming_soon"), 70, -70).ReceivesTouches = false;
            }

            selection.gamesIcon.Add(icon);
        }

        ShellKit.AddPictureButton(panel, "Back button", SceneKit.Art(scene, "minigames/frame/arrow_back"), -600, -270)
            .Object.GetComponent<Button>()!.AddListener(() => selection.NextBackBtnClicked(false));
        ShellKit.AddPictureButton(panel, "Next button", SceneKit.Art(scene, "minigames/frame/arrow_next"), 600, -270)
            .Object.GetComponent<Button>()!.AddListener(() => selection.NextBackBtnClicked(true));
        ShellKit.AddPictureButton(panel, "Close button", SceneKit.Art(scene, "ads/close_button"), 680, 270)
            .Object.GetComponent<Button>()!.AddListener(selection.ClosePanel);
        root.SetActive(false);

        opener.Object.GetComponent<Button>()!.AddListener(selection.ActivatePanel);
        return selection;
    }
}
