using PlayRooms.Game.Analytics;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Gate;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Rooms.Props;

/// <summary>
/// The bird that flies across the top of a room again and again, resting <see cref="timeDelay"/>
/// seconds at the end of each crossing. Its tap asks a grown-up first; once the grown-up has passed
/// and the store page opened, the bird is gone for good, in every room and every later run.
/// </summary>
public sealed class MoveLeft : Component
{
    /// <summary>Stored as 1 once a grown-up has gone from the bird to the store page.</summary>
    public const string GiveRateKey = "GiveRate";

    public const float DefaultSpeed = 300;

    public const float DefaultTimeDelay = 10;

    /// <summary>Local x where a crossing ends.</summary>
    public float right_X_Pos;

    /// <summary>Local units per second.</summary>
    public float MovingSpeed = DefaultSpeed;

    /// <summary>Seconds between two crossings.</summary>
    public float timeDelay = DefaultTimeDelay;

    /// <summary>The game's page in the store.</summary>
    public string rateUsLink = ShellLinks.StorePage;

    private float xStartPos;

    private float tempTime;

    /// <summary>The bird's button: asks the grown-ups' gate, and only when the grown-up passes and the
    /// store page opens is the bird remembered as done and sent away.</summary>
    public void RateBtnClicked() =>
        GrownUpsGate.Of(Engine).AskToOpenLink(rateUsLink, "bird", opened =>
        {
            if (!opened)
            {
                return;
            }

            Engine.Store.SetInt(GiveRateKey, 1);
            AnalyticsKorrin.EventReport(Engine, analyticsScenes.GamePlay, analyticsGameEvents.RateGame, AnalyticsTexts.RateBirdClicked);
            if (!Object.IsDestroyed)
            {
                Object.SetActive(false);
            }
        });

    protected override void OnEnable()
    {
        if (Engine.Store.GetInt(GiveRateKey) == 1)
        {
            Object.SetActive(false);
        }
    }

    protected override void Start()
    {
        xStartPos = Object.LocalPosition.X;
        tempTime = timeDelay;
    }

    protected override void Update()
    {
        var at = Object.LocalPosition;
        if (at.X < right_X_Pos)
        {
            Object.LocalPosition = at with { X = at.X + (MovingSpeed * Time.DeltaTime) };
        }
        else if (tempTime > 0)
        {
            tempTime -= Time.DeltaTime;
        }
        else
        {
            tempTime = timeDelay;
            Object.LocalPosition = at with { X = xStartPos };
        }
    }
}
