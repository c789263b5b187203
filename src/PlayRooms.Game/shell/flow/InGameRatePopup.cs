using PlayRooms.Game.Shell.Gate;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Services.RatePopup;

namespace PlayRooms.Game.Shell.Flow;

/// <summary>
/// The game's own rate-the-app popup, used when the host brings none: a card over the open scene
/// asking the grown-up to rate the game, with "rate", "later" and "no thanks" buttons. It asks only
/// when all of these hold:
/// <list type="bullet">
/// <item>it has not asked yet in this run of the app (one popup per engine);</item>
/// <item>the player has never answered: the store key <see cref="AnswerKey"/> is absent
/// (<see cref="Rated"/> once the store page was opened from it, <see cref="Declined"/> after
/// "no thanks"; "later" stores nothing);</item>
/// <item>at least <see cref="EventsBeforeAsking"/> play events have been counted over all runs, in
/// the store key <see cref="EventsKey"/>, so a child's first visits are never interrupted.</item>
/// </list>
/// </summary>
public sealed class InGameRatePopup : IRatePopup
{
    public const string AnswerKey = "RatePopupAnswer";
    public const string EventsKey = "RatePopupEvents";
    public const int Rated = 1;
    public const int Declined = 2;
    public const int EventsBeforeAsking = 2;

    private readonly Engine engine;
    private IRatePopupCard? panel;
    private bool askedThisRun;
    private long closedOnFrame = -1;

    public InGameRatePopup(Engine engine, string storeLink)
    {
        this.engine = engine;
        StoreLink = storeLink;
    }

    /// <summary>The game's store page, opened by the rate button.</summary>
    public string StoreLink { get; }

    /// <summary>True while the card is on screen.</summary>
    public bool IsShowing => panel is { IsOpen: true };

    /// <summary>The card is up, or was closed in this frame: a back press now is the card's, not the scene's.</summary>
    public bool HoldsBackKey => IsShowing || closedOnFrame == engine.Time.FrameCount;

    /// <summary>The rate popup of <paramref name="engine"/>: the host's, or else this game's own,
    /// which is then plugged in as the service so its conditions hold for the whole run.</summary>
    public static IRatePopup For(Engine engine)
    {
        if (engine.Services.Get<IRatePopup>() is { } plugged)
        {
            return plugged;
        }

        var own = new InGameRatePopup(engine, ShellLinks.StorePage);
        engine.Services.Set<IRatePopup>(own);
        return own;
    }

    public bool ShowIfConditionsMet()
    {
        var store = engine.Store;
        if (askedThisRun || store.HasKey(AnswerKey) || store.GetInt(EventsKey) < EventsBeforeAsking)
        {
            return false;
        }

        if (engine.Services.Get<ISpriteCatalog>() is not { } art || engine.Services.Get<IRatePopupCards>() is not { } cards
            || OpenScene() is not { } scene)
        {
            engine.Log.Error("The rate popup has no art, no card or no open scene to show in; it asks another time");
            return false;
        }

        askedThisRun = true;
        panel = cards.Open(scene, art, this);
        return true;
    }

    public void CountCustomEvent()
    {
        int counted = engine.Store.GetInt(EventsKey);
        if (counted < int.MaxValue)
        {
            engine.Store.SetInt(EventsKey, counted + 1);
        }
    }

    /// <summary>The rate button: the card makes way for the grown-ups' gate, which opens the store page;
    /// once it has opened, the popup never asks again.</summary>
    internal void RateNow()
    {
        Close();
        GrownUpsGate.Of(engine).AskToOpenLink(StoreLink, "store page", opened =>
        {
            if (opened)
            {
                engine.Store.SetInt(AnswerKey, Rated);
            }
            else
            {
                engine.Log.Error($"The rate popup could not open the store page '{StoreLink}'; it asks again in a later run");
            }
        });
    }

    internal void Later() => Close();

    internal void NoThanks()
    {
        engine.Store.SetInt(AnswerKey, Declined);
        Close();
    }

    private void Close()
    {
        panel?.Close();
        panel = null;
        closedOnFrame = engine.Time.FrameCount;
    }

    private Runtime.Scenes.Scene? OpenScene() =>
        engine.Scenes.Loaded.LastOrDefault(s => s.Name == engine.Scenes.ActiveSceneName && !s.IsUnloaded);
}
