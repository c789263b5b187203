/*
 * Builds a small scene around the selection panel and exposes the parts that tests act on or
 * inspect. The constructor sets the analytics service and registers the card scene before loading
 * the room, whose builder callback fills in Selection and either Drag or ButtonCanvas. One frame
 * then runs, so a test starts with the room loaded, the panel closed and the card game not loaded.
 */
using System.Numerics;
using PlayRooms.Game.Minigames.Cards;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Play;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Services.Analytics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>A headless room (a drag controller with its scroll view) or a menu (its button
/// canvas), holding the selection panel: six slots, six icons with buttons in slot order, and a
/// one-object "MatchCard" game that can be loaded over it.</summary>
internal sealed class SelectionWorld
{
    public SelectionWorld(bool menu = false)
    {
        Host.Engine.Services.Set<IAnalyticsService>(Analytics);
        Host.Engine.Scenes.Register(MiniGameProfiles.CardMatching.SceneName, scene =>
            scene.CreateObject("Card table").AddComponent<Check>());
        Host.Load("Room", scene =>
        {
            if (menu)
            {
                ButtonCanvas = scene.CreateObject("Buttons");
                scene.CreateObject("Menu").AddComponent<MainMenu>(m => m.btnCanvas = ButtonCanvas);
            }
            else
            {
                var scroll = scene.CreateObject("Character panel").AddComponent<ScrollView>();
                Drag = scene.CreateObject("Drag").AddComponent<DragAndDropZorvel>(d => d.CurrentScroll = scroll);
            }

            var root = scene.CreateObject("Mini-game panel");
            var panel = root.CreateChild("Panel");
            // The panel starts closed: flat, with a Y scale of 0, under a root that is switched
            // off below.
            panel.LocalScale = new Vector3(1, 0, 1);
            var slots = new List<SceneObject>();
            var icons = new List<SceneObject>();
            for (int i = 0; i < 6; i++)
            {
                var slot = panel.CreateChild($"Slot {i}");
                // The six slots stand at x = -6, -3, 0, 3, 6 and 9, which puts slot 2 in the
                // middle.
                slot.LocalPosition = new Vector3((i - 2) * 3, 0, 0);
                slots.Add(slot);
            }

            var iconRow = panel.CreateChild("Icons");
            for (int i = 0; i < 6; i++)
            {
                var icon = iconRow.CreateChild($"Icon {i}");
                // The icon row has no offset or scale of its own, so equal local positions also
                // mean equal world positions, which the paging test compares.
                icon.LocalPosition = slots[i].LocalPosition;
                icon.AddComponent<Button>();
                icons.Add(icon);
            }

            Selection = panel.AddComponent<MiniGameSelection>(s =>
            {
                s.positions = slots;
                s.gamesIcon = icons;
                // Entry i is the slot of icon i, so this order must match the positions given to
                // the icons above.
                s.currentPos = [0, 1, 2, 3, 4, 5];
            });
            root.SetActive(false);
        });
        Host.Frame();
    }

    public HeadlessHost Host { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    public MiniGameSelection Selection { get; private set; } = null!;

    /// <summary>
    /// Null in a menu world, as ButtonCanvas is null in a room world.
    /// </summary>
    public DragAndDropZorvel? Drag { get; private set; }

    public SceneObject? ButtonCanvas { get; private set; }

    public bool GameLoaded => Host.Engine.Scenes.IsLoaded(MiniGameProfiles.CardMatching.SceneName);

    /// <summary>
    /// Searched for at each use, so it finds the new table after a retry; use it only while the
    /// game is loaded.
    /// </summary>
    public Check Game => Host.Engine.FindAnyObjectOfType<Check>()!;

    public List<string> Reports(string kind) => Analytics.ValuesOf(kind);
}
