using System.Numerics;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Play;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Minigames.Frame;

/// <summary>
/// The panel that opens the mini-games over a room or the menu: a carousel of six game icons
/// paged with next and back, the front one (slot 2) big and tappable. A pick closes the panel,
/// loads the game over the open scene and, a second later, suspends that scene's controls.
/// </summary>
public sealed class MiniGameSelection : Component
{
    /// <summary>Seconds the panel takes to open or close.</summary>
    public const float PanelSeconds = 1f;

    /// <summary>Seconds an icon takes to slide to its next slot.</summary>
    public const float PagingSeconds = 0.3f;

    /// <summary>Seconds after a pick before the scene underneath is suspended.</summary>
    public const float SuspendDelaySeconds = 1f;

    /// <summary>The front slot: the only one whose icon can be tapped.</summary>
    public const int FrontSlot = 2;

    // By slot: where the icon draws among its siblings, and its size.
    private static readonly int[] SlotSiblingIndex = [1, 2, 5, 4, 3, 0];
    private static readonly float[] SlotScale = [1f, 1.2f, 1.5f, 1.2f, 1f, 1f];

    public List<SceneObject> positions = [];

    public List<SceneObject> gamesIcon = [];

    public List<int> currentPos = [];

    public bool iconClicked;

    public bool tvClicked;

    public AudioSource? miniGameAudioSource;

    public AudioClip? miniGameMove;

    public AudioClip? miniGameClose;

    public AudioClip? miniGameOpen;

    public AudioClip? miniGameClick;

    private Tween? panelTween;

    private string? openingGame;

    public void ActivatePanel()
    {
        Object.Parent?.SetActive(true);
        TweenPanel(1f, null);
        if (FindAnyObjectOfType<DragAndDropZorvel>() is { } drag)
        {
            drag.Enabled = false;
        }
        else if (FindAnyObjectOfType<MainMenu>() is { } menu)
        {
            menu.isMiniGameActive = true;
        }

        FindAnyObjectOfType<RewardedVideoScript>()?.videoAdButton?.SetActive(false);
        Play(miniGameOpen);
        AnalyticsKorrin.EventReport(Engine, analyticsScenes.MiniGame, analyticsGameEvents.MiniGameSelection, AnalyticsTexts.MiniGameSelectionActivate);
    }

    public void ClosePanel()
    {
        if (FindAnyObjectOfType<DragAndDropZorvel>() is { } drag)
        {
            drag.Enabled = true;
        }
        else if (FindAnyObjectOfType<MainMenu>() is { } menu)
        {
            menu.isMiniGameActive = false;
        }

        TweenPanel(0f, () =>
        {
            Object.Parent?.SetActive(false);
            FindAnyObjectOfType<RewardedVideoScript>()?.videoAdButton?.SetActive(true);
        });
        Play(miniGameClose);
    }

    public void NextBackBtnClicked(bool status)
    {
        int slots = positions.Count;
        if (slots == 0)
        {
            return;
        }

        for (int i = 0; i < IconCount; i++)
        {
            currentPos[i] = (((currentPos[i] + (status ? 1 : -1)) % slots) + slots) % slots;
            if (currentPos[i] < SlotSiblingIndex.Length)
            {
                gamesIcon[i].SiblingIndex = SlotSiblingIndex[currentPos[i]];
            }
        }

        PlaceIcons(PagingSeconds);
        Play(miniGameMove);
    }

    public void GameIconClicked(int index)
    {
        iconClicked = true;
        LoadSelectedGame(index);
    }

    public void LoadSelectedGame(int gameNumber)
    {
        ClosePanel();
        Play(miniGameClick);
        string sceneName = MiniGameProfiles.SceneNameOf(gameNumber);
        string prefix = tvClicked ? AnalyticsTexts.SelectedMiniGameFromTv
            : iconClicked ? AnalyticsTexts.SelectedMiniGameFromIcon
            : AnalyticsTexts.SelectedMiniGameFromPopup;
        AnalyticsKorrin.EventReport(Engine, analyticsScenes.MiniGame, analyticsGameEvents.MiniGameSelection, prefix + sceneName);
        iconClicked = false;
        tvClicked = false;
        if (sceneName.Length == 0)
        {
            Log.Error($"MiniGameSelection: there is no mini-game {gameNumber}; nothing is loaded");
            return;
        }

        if (!Engine.Scenes.IsRegistered(sceneName))
        {
            Log.Info($"MiniGameSelection: '{sceneName}' is coming soon; nothing is loaded");
            return;
        }

        // Only a game that loads suspends the scene underneath: with nothing over it, a room
        // without its controls could not be played or left.
        openingGame = sceneName;
        Invoke(nameof(GamePlaySettings), SuspendDelaySeconds);
        Engine.Scenes.LoadAdditive(sceneName);
    }

    /// <summary>Suspends the scene underneath: the room's dragging and scroll view, else the
    /// menu's buttons, else the marked panel of any other scene.</summary>
    public void GamePlaySettings()
    {
        // A game left before the delay ran out (a quick back press) has nothing to suspend the scene for.
        if (openingGame is { } game && !Engine.Scenes.IsLoaded(game))
        {
            return;
        }

        if (FindAnyObjectOfType<DragAndDropZorvel>() is { } drag)
        {
            drag.Enabled = false;
            drag.DisableGamePlayForMiniGame();
        }
        else if (FindAnyObjectOfType<MainMenu>() is { } menu)
        {
            menu.btnCanvas?.SetActive(false);
        }
        else
        {
            DisableButtons.instance?.uiPanel?.SetActive(false);
        }
    }

    /// <summary>The icons take their slots' sizes and drawing order from the first opening on; the
    /// scene places them on their slots.</summary>
    protected override void Start()
    {
        // Each set moves an icon among the others; set front-most last, every earlier one stays put.
        foreach (int slot in Enumerable.Range(0, SlotSiblingIndex.Length).OrderBy(s => SlotSiblingIndex[s]))
        {
            int icon = currentPos.IndexOf(slot);
            if (icon >= 0 && icon < IconCount)
            {
                gamesIcon[icon].SiblingIndex = SlotSiblingIndex[slot];
            }
        }

        PlaceIcons(null);
    }

    private int IconCount => Math.Min(gamesIcon.Count, currentPos.Count);

    /// <summary>Gives every icon its slot's size and button; then, unless <paramref name="seconds"/>
    /// is null, slides it to its slot in that time.</summary>
    private void PlaceIcons(float? seconds)
    {
        for (int i = 0; i < IconCount; i++)
        {
            var icon = gamesIcon[i];
            int slot = currentPos[i];
            var button = icon.GetComponent<Button>();
            button?.Enabled = false;
            if (slot >= 0 && slot < SlotScale.Length)
            {
                icon.LocalScale = new Vector3(SlotScale[slot], SlotScale[slot], 0);
                button?.Enabled = slot == FrontSlot;
            }

            if (seconds is { } time && slot >= 0 && slot < positions.Count)
            {
                icon.Move(positions[slot].Position, time);
            }
        }
    }

    private void TweenPanel(float endScaleY, Action? done)
    {
        panelTween?.Kill();
        panelTween = Object.ScaleY(endScaleY, PanelSeconds);
        if (done is not null)
        {
            panelTween.OnComplete(done);
        }
    }

    private void Play(AudioClip? clip)
    {
        if (miniGameAudioSource is null)
        {
            return;
        }

        miniGameAudioSource.Clip = clip;
        miniGameAudioSource.Play();
    }
}
