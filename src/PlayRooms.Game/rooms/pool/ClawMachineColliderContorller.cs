using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Pool;

/// <summary>
/// The claw machine's coin slot. A coin takes effect as soon as it touches the slot, even while it
/// is still in the finger: the finger lets go, the coin slides up into the machine and the claw
/// runs. While the machine is busy with a coin, another coin is left where it is; one still held
/// over the slot goes in as soon as the machine is free. After each run a new coin, numbered on,
/// grows at <see cref="coinReferancePosition"/> in place of the used one.
/// </summary>
public sealed class ClawMachineColliderContorller : Component
{
    public const string GenerateCoinLog = "Generate Coin";

    /// <summary>How far the coin slides up into the slot, in the slot's units.</summary>
    public const float CoinSlideHeight = 50f;

    public const float CoinSlideSeconds = 1f;

    public const float NewCoinGrowSeconds = 1f;

    /// <summary>Where each new coin is put.</summary>
    public SceneObject? coinReferancePosition;

    /// <summary>The coin put in last.</summary>
    public SceneObject? newCoin;

    private int coinNumber;
    private PoolParty? mainScript;

    /// <summary>A coin is in the machine: from the moment it touches the slot until its new coin is out.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>Puts out a new coin made from <paramref name="tempCoin"/>, which is destroyed.</summary>
    public void GenerateNewCoin(SceneObject? tempCoin)
    {
        Log.Info(GenerateCoinLog);
        IsBusy = false;
        if (tempCoin is not { IsDestroyed: false } used || coinReferancePosition is null)
        {
            Log.Error($"ClawMachineColliderContorller on '{Name}' has no used coin or no place for the new one; no coin comes out");
            return;
        }

        var coin = Instantiate(used, coinReferancePosition);
        coinNumber += 1;
        coin.Name = PlayNames.CoinPart + coinNumber;
        Log.Info(coin.Name);
        coin.LocalScale = Vector3.Zero;
        coin.GetComponent<BoxCollider2D>()?.Enabled = true;
        var ground = coin.GetComponent<GroundDetect>();
        ground?.isGrounded = true;
        coin.SetActive(true);
        coin.LocalPosition = Vector3.Zero;
        if (coin.ChildCount > 0 && coin.GetChild(0).CompareTag(PlayTags.Shadow))
        {
            coin.GetChild(0).GetComponent<Image>()?.Shown = true;
        }

        // Its home is here, at full size: a binned coin grows back here rather than as nothing.
        coin.Scale(1f, NewCoinGrowSeconds).OnComplete(() =>
        {
            if (ground is not null)
            {
                ground.myInitialParent = coinReferancePosition;
                ground.myInitinalPos = Vector3.Zero;
                ground.myLocalScale = Vector3.One;
            }
        });
        Destroy(used);
    }

    protected override void Start()
    {
        mainScript = FindAnyObjectOfType<PoolParty>();
        if (mainScript is null)
        {
            Log.Error($"ClawMachineColliderContorller on '{Name}' finds no PoolParty in the room; a coin comes straight back out");
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => TakeCoin(other.Object);

    protected override void OnTriggerStay2D(Collider2D other) => TakeCoin(other.Object);

    private void TakeCoin(SceneObject coin)
    {
        if (!coin.CompareTag(PlayTags.CoinClawMachine) || IsBusy || mainScript?.IsClawRunning == true)
        {
            return;
        }

        IsBusy = true;
        coin.GetComponent<BoxCollider2D>()?.Enabled = false;
        if (DragAndDropZorvel.Instance is { } drag && drag.draggedObject == coin)
        {
            drag.draggedObject = null;
        }

        coin.GetComponent<Rigidbody2D>().Halt();

        // Resting, so it does not try to fall to the floor on its way into the machine.
        coin.GetComponent<GroundDetect>()?.isGrounded = true;
        newCoin = coin;
        coin.SetParent(Object);
        coin.LocalPosition = Vector3.Zero;
        GetComponent<AudioSource>()?.Play();
        coin.LocalMoveY(CoinSlideHeight, CoinSlideSeconds).OnComplete(() =>
        {
            coin.SetActive(false);
            if (mainScript is null)
            {
                GenerateNewCoin(coin);
                return;
            }

            mainScript.GenerateToy();
        });
    }
}
