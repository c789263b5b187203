using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Tests.Soak;

/// <summary>
/// The test ad network answering at random, as a real one does over a day: now and then the
/// weather changes between ads that load and play, ads that fail to load, ads that load but fail
/// to show, and no network at all. Every load is answered a few frames later; a shown ad stays in
/// front a while and is closed, a rewarded video played to its end first (mostly) or given up.
/// <see cref="RewardsEarned"/> counts the videos played to their end, for the coin ledger.
/// </summary>
internal sealed class RandomAdAnswers
{
    private const int WeatherFrames = 900;
    private const string NoFill = "No fill";
    private const string Offline = "No network connection";
    private const string ShowFails = "The video could not be played";

    private readonly HeadlessHost host;
    private readonly RecordingAdSdk sdk;
    private readonly Random random;
    private readonly List<Answers> ads = [];
    private int bannersSeen;
    private int interstitialsSeen;
    private int videosSeen;
    private Weather weather = Weather.Fine;
    private int frame;
    private int weatherChangesAt;

    public RandomAdAnswers(HeadlessHost host, RecordingAdSdk sdk, int seed)
    {
        this.host = host;
        this.sdk = sdk;
        random = new Random(seed);
    }

    private enum Weather
    {
        Fine,
        NoFill,
        ShowsFail,
        Offline,
    }

    public int RewardsEarned { get; private set; }

    /// <summary>Frame of the newest reward: the wallet is paid at the end of the frame after it.</summary>
    public int LastRewardFrame { get; private set; } = int.MinValue / 2;

    public int AdsShown { get; private set; }

    public int Frame => frame;

    /// <summary>A full-screen ad is in front: nothing of the game can be touched until it closes.</summary>
    public bool CoversTheGame => ads.Any(a => a.ClosesAt is not null && a.Ad is not RecordingBannerView);

    public void AfterFrame()
    {
        frame++;
        sdk.FinishStart();
        if (frame >= weatherChangesAt)
        {
            ChangeWeather();
        }

        TakeIn(sdk.Banners, ref bannersSeen);
        TakeIn(sdk.Interstitials, ref interstitialsSeen);
        TakeIn(sdk.RewardedAds, ref videosSeen);
        ads.RemoveAll(a => a.Ad.IsDestroyed);

        // Answering may make the game ask for new ads; those are answered from the next frame on.
        foreach (var answers in ads.ToArray())
        {
            Answer(answers);
        }
    }

    private void TakeIn<T>(IReadOnlyList<T> made, ref int seen)
        where T : RecordingAd
    {
        for (; seen < made.Count; seen++)
        {
            var answers = new Answers(made[seen]);
            // A tapped banner would leave the game for a moment; a full-screen ad stays in front a while.
            made[seen].Opening += () => answers.ClosesAt = frame + (answers.Ad is RecordingBannerView ? 1 : random.Next(20, 400));
            ads.Add(answers);
        }
    }

    private void ChangeWeather()
    {
        int roll = random.Next(10);
        weather = roll switch
        {
            < 6 => Weather.Fine,
            < 7 => Weather.NoFill,
            < 8 => Weather.ShowsFail,
            _ => Weather.Offline,
        };
        sdk.FailShowsWith = weather == Weather.ShowsFail ? ShowFails : null;
        host.Device.Reachability = weather == Weather.Offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalNetwork;
        weatherChangesAt = frame + random.Next(WeatherFrames / 3, WeatherFrames * 2);
    }

    private void Answer(Answers answers)
    {
        var ad = answers.Ad;
        if (ad.Loads.Count > answers.LoadsAnswered)
        {
            answers.LoadAnswerAt ??= frame + random.Next(1, 90);
            if (frame >= answers.LoadAnswerAt)
            {
                answers.LoadsAnswered = ad.Loads.Count;
                answers.LoadAnswerAt = null;
                switch (weather)
                {
                    case Weather.NoFill:
                        ad.FailLoading(NoFill);
                        break;
                    case Weather.Offline:
                        ad.FailLoading(Offline);
                        break;
                    default:
                        ad.FinishLoading();
                        break;
                }
            }
        }

        if (answers.ClosesAt is { } closes && frame >= closes)
        {
            answers.ClosesAt = null;
            AdsShown++;
            if (ad is RecordingRewardedAd video && random.Next(5) > 0)
            {
                video.EarnReward(new AdReward("coins", 1));
                RewardsEarned++;
                LastRewardFrame = frame;
            }

            ad.Close();
        }
    }

    private sealed class Answers(RecordingAd ad)
    {
        public RecordingAd Ad => ad;

        public int LoadsAnswered { get; set; }

        public int? LoadAnswerAt { get; set; }

        public int? ClosesAt { get; set; }
    }
}
