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
        int count = Math.Min(gamesIcon.Count, currentPos.Count);
        if (slots == 0)
        {
            return;
        }

        for (int i = 0; i < count; i++)
        {
            currentPos[i] = ((currentPos[i] + (status ? 1 : -1)) % slots + slots) % slots;
            if (currentPos[i] < SlotSiblingIndex.Length)
            {
                gamesIcon[i].SiblingIndex = SlotSiblingIndex[currentPos[i]];
            }
        }

        for (int i = 0; i < count; i++)
        {
            var icon = gamesIcon[i];
            int slot = currentPos[i];
            var button = icon.GetComponent<Button>();
            button?.Enabled = false;
            if (slot < SlotScale.Length)
            {
                icon.LocalScale = new Vector3(SlotScale[slot], SlotScale[slot], 0);
                button?.Enabled = slot == FrontSlot;
            }

            icon.Move(positions[slot].Position, PagingSeconds);
        }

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
        Invoke(nameof(GamePlaySettings), SuspendDelaySeconds);
        Engine.Scenes.LoadAdditive(sceneName);
    }

    /// <summary>Suspends the scene underneath: the room's dragging and scroll view, else the
    /// menu's buttons, else the marked panel of any other scene.</summary>
    public void GamePlaySettings()
    {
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
