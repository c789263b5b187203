using PlayRooms.Game.Ads;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Play;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Game.Minigames.Frame;

/// <summary>
/// What every mini-game does the same way, written once: giving the scene underneath its
/// controls back, leaving, retrying, the win step with its endless three-burst particle cycle,
/// and the fail step. A game's controller owns one, made with its game's
/// <see cref="MiniGameProfile"/>, and its own operations are one-line calls into it.
/// </summary>
public sealed class MiniGameFrame
{
    /// <summary>Coins a won game is worth.</summary>
    public const int WinCoins = 50;

    private readonly Component owner;
    private bool won;

    public MiniGameFrame(Component owner, MiniGameProfile profile)
    {
        this.owner = owner;
        Profile = profile;
    }

    public MiniGameProfile Profile { get; }

    /// <summary>True once this play's win step has run; a play wins (and pays) once.</summary>
    public bool HasWon => won;

    private Engine Engine => owner.Engine;

    /// <summary>Gives the scene underneath its controls back: the room's dragging and scroll view,
    /// else the menu's buttons, else the marked panel of any other scene.</summary>
    public static void GiveControlsBack(Engine engine)
    {
        if (engine.FindAnyObjectOfType<DragAndDropZorvel>() is { } drag)
        {
            drag.Enabled = true;
            drag.CurrentScroll?.Object.SetActive(true);
        }
        else if (engine.FindAnyObjectOfType<MainMenu>() is { } menu)
        {
            menu.btnCanvas?.SetActive(true);
        }
        else
        {
            DisableButtons.instance?.uiPanel?.SetActive(true);
        }
    }

    public void GiveControlsBack() => GiveControlsBack(Engine);

    /// <summary>Leaves the game: time runs again where the game stops it, the scene underneath
    /// gets its controls back, and the game's scene unloads (nothing waits for it).</summary>
    public void Leave()
    {
        RestartTime();
        GiveControlsBack();
        Engine.Scenes.Unload(Profile.SceneName);
    }

    /// <summary>Plays the game again from its start; the scene underneath stays suspended.</summary>
    public void Retry()
    {
        RestartTime();
        AnalyticsKorrin.EventReport(Engine, analyticsScenes.MiniGame, analyticsGameEvents.PlayingAgain, Profile.RetryText);
        Engine.Scenes.Unload(Profile.SceneName);
        Engine.Scenes.LoadAdditive(Profile.SceneName);
    }

    /// <summary>The win step, once a play: shows <paramref name="winObject"/>, starts the particle
    /// cycle, pays the win, lets the coins fly into the panel's <see cref="WinCoinCounter"/> (when it
    /// has one) and reports the win. A second call (the win panel hidden and shown again) does nothing.</summary>
    public void Win(SceneObject? winObject, IReadOnlyList<ParticleEffect?> particles)
    {
        if (won)
        {
            return;
        }

        won = true;
        winObject?.SetActive(true);
        PlayWinParticles(particles);
        int before = CoinSystem.Balance(Engine.Store);
        CoinSystem.Earn(Engine, WinCoins);
        winObject?.GetComponentInChildren<WinCoinCounter>(includeInactive: true)?.CountUp(before, CoinSystem.Balance(Engine.Store));
        AnalyticsKorrin.EventReport(Engine, analyticsScenes.MiniGame, analyticsGameEvents.GameCompleted, Profile.WinText);
    }

    /// <summary>The fail step: shows <paramref name="failObject"/>, reports it and asks for an interstitial.</summary>
    public void Fail(SceneObject? failObject)
    {
        failObject?.SetActive(true);
        if (Profile.FailText is { } text)
        {
            AnalyticsKorrin.EventReport(Engine, analyticsScenes.MiniGame, analyticsGameEvents.GameFailed, text);
        }

        MobAdsNetwork.instance?.ShowInterstitial();
    }

    /// <summary>Starts the endless cycle of three bursts, timed on the profile's timer object,
    /// until the game's scene unloads. Nothing plays without a first effect or a timer object.</summary>
    public void PlayWinParticles(IReadOnlyList<ParticleEffect?> particles)
    {
        if (particles.Count == 0 || particles[0] is null)
        {
            return;
        }

        var timer = owner.Object.Scene.AllObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Name == Profile.ParticleTimerName)
            ?? Engine.FindByName(Profile.ParticleTimerName);
        if (timer is null)
        {
            owner.Log.Error($"{owner}: no '{Profile.ParticleTimerName}' to time the win bursts; none play");
            return;
        }

        Burst(timer, particles, 0);
    }

    private void Burst(SceneObject timer, IReadOnlyList<ParticleEffect?> particles, int step)
    {
        var waits = Profile.ParticleWaits;
        timer.LocalMoveX(0, waits[step]).OnComplete(() =>
        {
            // A timer of the scene underneath outlives the game; the cycle ends with the game.
            if (owner.IsDestroyed)
            {
                return;
            }

            if (step < particles.Count && particles[step] is { IsDestroyed: false } effect)
            {
                effect.Play();
            }

            Burst(timer, particles, (step + 1) % waits.Length);
        });
    }

    private void RestartTime()
    {
        if (Profile.ResetsTimeScale)
        {
            Engine.Time.TimeScale = 1;
        }
    }
}
