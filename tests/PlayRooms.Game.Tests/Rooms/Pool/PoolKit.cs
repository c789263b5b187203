using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Pool;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Pool;

/// <summary>
/// The small headless room of the play-space tests with the pool party's props, in world units:
/// the claw machine at (−4, 2.5) with five toys in a row along its bottom, the claw 2 above them
/// holding the hidden toy template, and the exit at (−2, 1.5); the coin slot at (−1, 3) (1 × 1)
/// with its new-coin place at (1, 2); the coin "Coin" standing on the floor at (3, −2); a bin at
/// (5, −2); the party stage with a looping clip, two frame animations, its three lights and its
/// music; the bucket with its tipping clip; two pool lights, both off; and, when asked for, the
/// background music kept across scenes at 0.3.
/// </summary>
internal sealed class PoolKit
{
    public static readonly Vector2 SlotAt = new(-1, 3);
    public static readonly Vector2 BinAt = new(5, -2);
    public static readonly Vector2 CoinAt = new(3, -2);

    public static readonly AudioClip Pick = new("pop", 0.25f);
    public static readonly AudioClip Drop = new("thud", 0.3f);
    public static readonly AudioClip Happy = new("success", 1f);
    public static readonly AudioClip Motor = new("claw", 0.9f);
    public static readonly AudioClip RoomLoop = new("music_pool", 16f);
    public static readonly AudioClip PartyLoop = new("music_party", 15f);
    public static readonly AudioClip Bubbles = new("bubbles", 0.9f);

    public static readonly Sprite[] ToySprites =
        [.. Enumerable.Range(1, 5).Select(i => new Sprite($"test/toy{i}", new Vector2(80 + (10 * i), 90)))];

    public const float BucketTipSeconds = 0.5f;

    public PoolKit(bool withBackgroundMusic = true)
    {
        BgSoundController.instance = null;
        var canvas = Room.Canvas;
        if (withBackgroundMusic)
        {
            var holder = canvas.Scene.CreateObject("Background music");
            Music = holder.AddComponent<AudioSource>();
            Music.Clip = RoomLoop;
            Music.Loop = true;
            Music.Volume = LoadScene.MusicVolume;
            Music.Play();
            holder.AddComponent<BgSoundController>();
        }

        var script = canvas.CreateChild("Pool party");
        Party = script.AddComponent<PoolParty>();
        script.AddComponent<AudioSource>();
        Party.itemPick = Pick;
        Party.ItempDrop = Drop;
        Party.happy = Happy;

        AddClawMachine(canvas);
        AddSlot(canvas);
        Coin = Room.AddItem("Coin", CoinAt, PlayTags.CoinClawMachine);
        var bin = Room.AddScenery("Bin", BinAt, new Vector2(1.5f, 1.5f), trigger: true);
        PlaySpaceKit.AddPoint(bin, "Mouth", 0, 50);
        bin.AddComponent<BinColliderHandler>();
        AddStage(canvas);
        AddBucket(canvas);
        Lights = [AddLight(canvas, "Pool light 1", -600), AddLight(canvas, "Pool light 2", 600)];
        Party._poolLight = Lights;
        Room.Host.Frame(2);
    }

    public PlayRoom Room { get; } = new();

    public PoolParty Party { get; }

    public AudioSource? Music { get; }

    public SceneObject Coin { get; }

    public SceneObject Machine { get; private set; } = null!;

    public SceneObject Claw { get; private set; } = null!;

    public SceneObject Exit { get; private set; } = null!;

    public Image[] Toys { get; private set; } = [];

    public ClawMachineColliderContorller Slot { get; private set; } = null!;

    public SceneObject NewCoinPlace { get; private set; } = null!;

    public ClipPlayer Stage { get; private set; } = null!;

    public CustumSpriteAnimation[] Animations { get; private set; } = [];

    public SceneObject[] PartyLights { get; private set; } = [];

    public AudioSource PartyMusic { get; private set; } = null!;

    public ClipPlayer Bucket { get; private set; } = null!;

    public StreetLight[] Lights { get; }

    public Vector3 ClawHome { get; } = new(0, 200, 0);

    public Image Water => Bucket.Object.GetChild(0).GetComponent<Image>()!;

    public Button BucketButton => Bucket.GetComponent<Button>()!;

    public IEnumerable<string> Errors => Room.Errors;

    /// <summary>The coins in the room, the one in the slot included.</summary>
    public List<SceneObject> Coins() =>
        [.. Room.Engine.AllActiveObjects().Where(o => o.CompareTag(PlayTags.CoinClawMachine))];

    /// <summary>Carries <paramref name="coin"/> onto the slot and holds it there a moment.</summary>
    public void HoldOverSlot(SceneObject coin)
    {
        Room.Press(PlayRoom.Middle(coin));
        Room.MoveTo(SlotAt);
        Room.Host.Frame(2);
    }

    /// <summary>Puts <paramref name="coin"/> into the slot and lets go.</summary>
    public void InsertCoin(SceneObject coin)
    {
        HoldOverSlot(coin);
        Room.Release();
        Room.Host.Frame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/>,
    /// and says how many seconds that took.</summary>
    public double SecondsUntil(Func<bool> condition, double maxSeconds = 10)
    {
        int frames = 0;
        while (!condition())
        {
            Assert.True(frames * HeadlessHost.FrameSeconds < maxSeconds, $"still waiting after {maxSeconds} s");
            Room.Host.Frame();
            frames++;
        }

        return frames * HeadlessHost.FrameSeconds;
    }

    /// <summary>Puts the coin in and runs the claw until the won toy can be dragged at the exit.</summary>
    public SceneObject WinAToy(SceneObject coin)
    {
        int before = Exit.ChildCount;
        InsertCoin(coin);
        SecondsUntil(() => Exit.ChildCount > before && PlayRoom.Collider(Exit.Children[^1]).Enabled);
        return Exit.Children[^1];
    }

    /// <summary>The toy the claw went for: the one hidden in the machine.</summary>
    public Image HiddenToy() => Toys.Single(t => !t.Shown);

    private void AddClawMachine(SceneObject canvas)
    {
        Machine = PlaySpaceKit.AddPoint(canvas, "Claw machine", -400, 250);
        Toys = [.. ToySprites.Select((sprite, i) =>
            PlaySpaceKit.AddPart(Machine, $"Toy {i + 1}", sprite, (i - 2) * 60, 0, 50, 50))];
        Claw = PlaySpaceKit.AddPoint(Machine, "Claw", ClawHome.X, ClawHome.Y);
        var motor = Claw.AddComponent<AudioSource>();
        motor.Clip = Motor;
        motor.Loop = true;
        var template = PlaySpaceKit.AddItem(Claw, "Toy in the claw", PlayRoom.Box, PlayRoom.Box, 0, -40, 60);
        template.GetComponent<Image>()!.Shown = false;
        template.GetComponent<Runtime.Physics.BoxCollider2D>()!.Enabled = false;
        Exit = PlaySpaceKit.AddPoint(Machine, "Toy exit", 200, -100);
        Party.claw = Claw;
        Party.clawObject = template;
        Party.toyExitPoint = Exit;
        Party.toys = Toys;
    }

    private void AddSlot(SceneObject canvas)
    {
        var slot = Room.AddScenery("Coin slot", SlotAt, new Vector2(1, 1), trigger: true);
        slot.AddComponent<AudioSource>().Clip = new AudioClip("coin", 0.5f);
        Slot = slot.AddComponent<ClawMachineColliderContorller>();
        NewCoinPlace = PlaySpaceKit.AddPoint(canvas, "New coin", 100, 200);
        Slot.coinReferancePosition = NewCoinPlace;
    }

    private void AddStage(SceneObject canvas)
    {
        var stage = canvas.CreateChild("Party stage");
        Stage = stage.AddComponent<ClipPlayer>();
        Stage.Clips = [new AnimationClip("Party", 2f, loop: true).Animate(AnimatedProperty.LocalScaleY, (0f, 1f), (1f, 1.05f), (2f, 1f))];
        Animations = [.. Enumerable.Range(1, 2).Select(i =>
        {
            var dancer = PlaySpaceKit.AddPart(canvas, $"Dancer {i}", PlayRoom.Box, 0, 0, 50, 50).Object;
            var animation = dancer.AddComponent<CustumSpriteAnimation>();
            animation.loop = true;
            animation.spriteAnimation = [PlayRoom.Box, ToySprites[0]];
            return animation;
        })];
        PartyLights = [.. new[] { "Road lights", "Wall lights", "Lighting particles" }.Select(name =>
        {
            var lights = canvas.CreateChild(name);
            lights.SetActive(false);
            return lights;
        })];
        PartyLights[2].AddComponent<ParticleEffect>();
        PartyMusic = stage.AddComponent<AudioSource>();
        PartyMusic.Clip = PartyLoop;
        PartyMusic.Loop = true;
        Party.party_Animation = Stage;
        Party.party_spriteAnimation = Animations;
        (Party.roadLights, Party.wallLights, Party.lightingParticleSystem) = (PartyLights[0], PartyLights[1], PartyLights[2]);
        Party.poolPartyMusic = PartyMusic;
    }

    /// <summary>The bucket's clip locks its button at once and empties the water in half a second.</summary>
    private void AddBucket(SceneObject canvas)
    {
        var picture = PlaySpaceKit.AddPart(canvas, "Water bucket", PlayRoom.Box, 500, 300, 100, 100);
        picture.ReceivesTouches = true;
        var bucket = picture.Object;
        bucket.AddComponent<Button>().AddListener(Party.WaterBucketClicked);
        bucket.AddComponent<ButtonLock>();
        PlaySpaceKit.AddPart(bucket, "Water", PlayRoom.Box, 0, 0, 100, 100).Object.AddComponent<AudioSource>().Clip = Bubbles;
        Bucket = bucket.AddComponent<ClipPlayer>();
        Bucket.Clips =
        [
            new AnimationClip("Tip", BucketTipSeconds)
                .Animate("Water", AnimatedProperty.LocalScaleX, (0f, 1f), (BucketTipSeconds, 0f))
                .Animate("Water", AnimatedProperty.LocalScaleY, (0f, 1f), (BucketTipSeconds, 0f))
                .AddEvent(0f, nameof(ButtonLock.Lock)),
        ];
        Party.waterBucket = Bucket;
    }

    private static StreetLight AddLight(SceneObject canvas, string name, float x)
    {
        var lamp = PlaySpaceKit.AddPoint(canvas, name, x, 0);
        Image Glow(string part) => PlaySpaceKit.AddPart(lamp, part, PlayRoom.Box, 0, 0, 40, 40);
        var light = new StreetLight { glow1 = Glow("Glow 1"), glow2 = Glow("Glow 2"), earthLight = Glow("On the ground") };
        light.glow1.Shown = light.glow2.Shown = light.earthLight.Shown = false;
        return light;
    }
}
