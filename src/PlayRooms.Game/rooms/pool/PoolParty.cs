using System.Globalization;
using System.Numerics;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Pool;

/// <summary>
/// The pool-party room's script: the pool lights that a tap switches, the water bucket that tips on
/// a tap and fills up again by itself, the party stage (see PoolParty.Party.cs) and the claw machine,
/// which the coin slot starts (see PoolParty.Claw.cs). For placing things by hand it can log where
/// <see cref="itemPos"/> stands, every frame.
/// </summary>
public sealed partial class PoolParty : Component
{
    /// <summary>Seconds between a tap on the bucket and the start of its refill.</summary>
    public const float BucketRefillDelaySeconds = 7f;

    /// <summary>Seconds the water takes to grow back into the bucket.</summary>
    public const float BucketRefillSeconds = 1f;

    public const string LocalPositionLog = "LocalPosition : ";

    public const string PositionLog = "Position : ";

    public StreetLight[] _poolLight = [];

    /// <summary>The bucket's clip player; its object has the bucket's button and its first child is the water.</summary>
    public ClipPlayer? waterBucket;

    /// <summary>The object whose place is logged while <see cref="printPos"/> is on.</summary>
    public SceneObject? itemPos;

    public bool printPos;

    /// <summary>Own audio source, for the claw machine's sounds.</summary>
    public AudioSource? myAudio;

    /// <summary>Bound to the buttons of the pool lights: switches light <paramref name="poolIndex"/>
    /// on or off, both glows and the light on the ground together.</summary>
    public void StreetLightClicked(int poolIndex)
    {
        if (poolIndex < 0 || poolIndex >= _poolLight.Length || _poolLight[poolIndex] is not { } light)
        {
            Log.Error($"PoolParty on '{Name}' has no pool light number {poolIndex} (it has {_poolLight.Length}); nothing switches");
            return;
        }

        bool on = !(light.earthLight?.Shown ?? light.glow1?.Shown ?? false);
        light.earthLight?.Shown = on;
        light.glow1?.Shown = on;
        light.glow2?.Shown = on;
    }

    /// <summary>Bound to the bucket's button: the bucket tips over (its clip locks the button and
    /// empties the water), and fills up again <see cref="BucketRefillDelaySeconds"/> later.</summary>
    public void WaterBucketClicked()
    {
        if (waterBucket is null)
        {
            Log.Error($"PoolParty on '{Name}' has no water bucket; nothing tips");
            return;
        }

        PlayOwnClip(waterBucket);
        Invoke(nameof(ResetWaterBucket), BucketRefillDelaySeconds);
    }

    /// <summary>The water grows back into the bucket (with the water's own sound, when it has one),
    /// and then the bucket can be tipped again.</summary>
    public void ResetWaterBucket()
    {
        if (waterBucket is null)
        {
            return;
        }

        var bucket = waterBucket.Object;
        if (bucket.ChildCount == 0)
        {
            UnlockBucket(bucket);
            return;
        }

        var water = bucket.GetChild(0);
        water.GetComponent<AudioSource>()?.Play();
        water.Scale(Vector3.One, BucketRefillSeconds).OnComplete(() => UnlockBucket(bucket));
    }

    protected override void OnValidate()
    {
        foreach (var light in _poolLight)
        {
            if (light?.glow1?.Object.Parent is { } holder)
            {
                light.Id = holder.Name;
            }
        }

        if (party_Animation is { } party && party.Clips.Count > 0 && !party.Clips[0].Loop)
        {
            Log.Error($"PoolParty on '{Name}': the party clip '{party.Clips[0].Name}' does not loop, so the party would end by itself while its music plays on");
        }
    }

    protected override void Start()
    {
        coinScript = FindAnyObjectOfType<ClawMachineColliderContorller>();
        if (coinScript is null)
        {
            Log.Error($"PoolParty on '{Name}' finds no coin slot in the room; the claw machine hands out no new coins");
        }

        myAudio ??= GetComponent<AudioSource>();
        if (BgSoundController.instance is { IsDestroyed: false } music && music.GetComponent<AudioSource>() is { } source)
        {
            bgSound = source;
        }
    }

    protected override void Update()
    {
        if (itemPos is null)
        {
            printPos = false;
            return;
        }

        if (printPos)
        {
            Log.Info(LocalPositionLog + Format(itemPos.LocalPosition));
            Log.Info(PositionLog + Format(itemPos.Position));
        }
    }

    protected override void OnDestroy() => GiveBackTheMusic();

    private static string Format(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");

    /// <summary>Plays the clip player's own clip (its first), which goes on undisturbed when it is playing already.</summary>
    private void PlayOwnClip(ClipPlayer player)
    {
        if (player.Clips.Count == 0)
        {
            Log.Error($"PoolParty on '{Name}': the clip player on '{player.Name}' has no clip to play");
            return;
        }

        player.Play(player.Clips[0].Name);
    }

    private static void UnlockBucket(SceneObject bucket)
    {
        if (bucket.GetComponent<Button>() is { } button)
        {
            button.Enabled = true;
        }
    }
}
