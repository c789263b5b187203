using System.Numerics;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Gate;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Shell.Menu;

/// <summary>
/// The main menu: applies the stored music setting, starts the ads, reports the menu's start, pops
/// the music toggle in and out from the settings button, opens the exit dialog on the back key and
/// sends grown-ups, past the grown-ups' gate, to the store to rate the game or find the maker's other
/// games. The play buttons are plain scene buttons of <see cref="LoadScene"/>.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>Seconds of game time the exit dialog takes to open or close.</summary>
    public const float ExitDialogSeconds = 0.5f;

    /// <summary>Seconds of game time the music toggle takes to pop in or out.</summary>
    public const float ToggleSeconds = 0.3f;

    public static readonly Vector3 DialogOpenScale = Vector3.One;

    public static readonly Vector3 DialogClosedScale = new(0.2f, 0.2f, 0f);

    /// <summary>An exit dialog or privacy-policy panel is open; the privacy panel writes it too.</summary>
    public static bool isPanelActive;

    static MainMenu() => LaunchDefaults.Register(() =>
    {
        isPanelActive = false;
    });

    /// <summary>The exit dialog; its first child is the box that scales in and out.</summary>
    public SceneObject? exitPanel;

    /// <summary>The privacy-policy panel, closed together with the exit dialog.</summary>
    public SceneObject? policyPanel;

    public Image? settingBtn;

    /// <summary>The music toggle; its picture tells whether music is on.</summary>
    public Image? soundBtn;

    public Sprite? musicOn;

    public Sprite? musicOff;

    /// <summary>The canvas of the menu's buttons; a mini-game over the menu hides it while it runs.</summary>
    public SceneObject? btnCanvas;

    /// <summary>Set while the mini-game selection panel is open over the menu: the back key is ignored then.</summary>
    public bool isMiniGameActive;

    /// <summary>The game's store page, for <see cref="RateUs"/>.</summary>
    public string rateUsLink = ShellLinks.StorePage;

    /// <summary>The maker's store page, for <see cref="MoreGamesLink"/>.</summary>
    public string moreGamesLink = ShellLinks.DeveloperPage;

    private IDeviceServices? Device => Engine.Services.Get<IDeviceServices>();

    private SceneObject? DialogBox => exitPanel is { ChildCount: > 0 } ? exitPanel.GetChild(0) : null;

    public void ActivateExit()
    {
        isPanelActive = true;
        exitPanel?.SetActive(true);
        if (DialogBox is { } box)
        {
            // A dialog opened again while it is still closing must not be switched off by the closing.
            Engine.Tweens.Kill(box);
            box.Scale(DialogOpenScale, ExitDialogSeconds);
        }
    }

    public void NoExit()
    {
        isPanelActive = false;
        if (DialogBox is { } box)
        {
            Engine.Tweens.Kill(box);
            box.Scale(DialogClosedScale, ExitDialogSeconds).OnComplete(() => exitPanel?.SetActive(false));
        }
        else
        {
            exitPanel?.SetActive(false);
        }

        policyPanel?.SetActive(false);
    }

    public void YesExit() => Device?.Quit();

    public void SettingBtnClicked()
    {
        if (soundBtn is null || settingBtn?.GetComponent<Button>() is not { } settings)
        {
            Log.Error($"MainMenu on '{Name}' needs soundBtn and a settingBtn with a Button to pop the music toggle");
            return;
        }

        settings.Enabled = false;
        if (soundBtn.Shown)
        {
            soundBtn.Object.Scale(0f, ToggleSeconds).OnComplete(() =>
            {
                soundBtn.Shown = false;
                settings.Enabled = true;
            });
        }
        else
        {
            soundBtn.Shown = true;
            soundBtn.Object.Scale(1f, ToggleSeconds).OnComplete(() => settings.Enabled = true);
        }
    }

    public void MusicBtnClicked()
    {
        if (soundBtn is null)
        {
            Log.Error($"MainMenu on '{Name}' has no soundBtn; the music stays as it is");
            return;
        }

        bool wasOn = soundBtn.Sprite == musicOn;
        soundBtn.Sprite = wasOn ? musicOff : musicOn;
        GameSound.Store(Engine, on: !wasOn);
    }

    public void RateUs() => Open(rateUsLink, "rate");

    public void MoreGamesLink() => Open(moreGamesLink, "more games");

    protected override void OnValidate()
    {
        if (exitPanel is null || policyPanel is null || settingBtn is null || soundBtn is null
            || musicOn is null || musicOff is null || btnCanvas is null)
        {
            Log.Error($"MainMenu on '{Name}' misses one of exitPanel, policyPanel, settingBtn, soundBtn, musicOn, musicOff, btnCanvas; what needs it does nothing");
        }

        if (exitPanel is { ChildCount: 0 })
        {
            Log.Error($"MainMenu on '{Name}': the exit panel '{exitPanel.Name}' has no dialog box as its first child; it opens and closes without scaling");
        }
    }

    protected override void Start()
    {
        if (Device is { } device)
        {
            device.OneFingerInput = true;
            device.KeepScreenAwake = true;
        }

        if (GameSound.ApplyStored(Engine) is { } on && soundBtn is not null)
        {
            soundBtn.Sprite = on ? musicOn : musicOff;
        }

        var ads = AdManager.Of(Engine);
        if (!ads.initialized)
        {
            ads.InitializeAds();
        }

        AnalyticsKorrin.EventReport(Engine, analyticsScenes.GamePlay, analyticsGameEvents.SceneStart, AnalyticsTexts.MainMenuStart);
    }

    protected override void Update()
    {
        // A back press a popup took (to close itself), or one over a mini-game above the menu, is not the menu's.
        if (!Engine.Input.BackPressed || isMiniGameActive || BackKeyHolders.HoldBackKeyFrom(Object))
        {
            return;
        }

        if (isPanelActive)
        {
            NoExit();
        }
        else
        {
            ActivateExit();
        }
    }

    private void Open(string link, string what) => GrownUpsGate.Of(Engine).AskToOpenLink(link, what);
}
