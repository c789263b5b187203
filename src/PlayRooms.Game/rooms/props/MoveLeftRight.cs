using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Rooms.Props;

/// <summary>
/// Drives its object back and forth between <see cref="Left_X_Pos"/> and <see cref="Right_X_Pos"/>
/// while <see cref="isStart"/> is on, mirroring its picture at each end: the toy car (with turning
/// tyres, exhaust smoke and a horn), the crab on the poolside and the aquarium fish, whose taps
/// make them dart faster for a while.
/// </summary>
public sealed class MoveLeftRight : Component
{
    public const float DefaultSpeed = 300;

    /// <summary>Degrees the tyres turn every frame while the car drives.</summary>
    public const float TyreDegreesPerFrame = 5;

    /// <summary>Seconds a horn left on sounds before it stops by itself.</summary>
    public const float HornSeconds = 5;

    /// <summary>How much faster a tapped fish swims, in local units per second.</summary>
    public const float AquariumBoost = 200;

    /// <summary>Seconds after the last tap that the fish keep their boost.</summary>
    public const float AquariumBoostSeconds = 5;

    /// <summary>Local x at which it turns while going left.</summary>
    public float Left_X_Pos;

    /// <summary>Local x at which it turns while going right.</summary>
    public float Right_X_Pos;

    /// <summary>The local x scale it takes at the next turn, negated before use: its starting x scale
    /// (positive when the picture faces left).</summary>
    public float tempScale = 1;

    /// <summary>Local units per second.</summary>
    public float MovingSpeed = DefaultSpeed;

    public SceneObject? tyre1;

    public SceneObject? tyre2;

    public ParticleEffect? Smoke;

    public bool left = true;

    public bool right;

    public bool isStart;

    /// <summary>The horn, or the crab's sound.</summary>
    public AudioSource? carHorn;

    private float _clickedSpeed;

    private bool playhorn;

    /// <summary>The speed it has when not boosted.</summary>
    public float BaseSpeed => _clickedSpeed;

    /// <summary>The horn or the crab's sound is on.</summary>
    public bool SoundOn => playhorn;

    /// <summary>The car's key: starts or stops driving, with its smoke.</summary>
    public void StartCar()
    {
        isStart = !isStart;
        if (isStart)
        {
            Smoke?.Play();
        }
        else
        {
            Smoke?.Stop();
        }
    }

    /// <summary>Toggles the horn; a horn left on stops by itself after <see cref="HornSeconds"/>.</summary>
    public void PlayCarHorn()
    {
        bool wasOn = playhorn;
        playhorn = !playhorn;
        if (wasOn)
        {
            CancelInvoke(nameof(PlayCarHorn));
            carHorn?.Stop();
        }
        else
        {
            carHorn?.Play();
            Invoke(nameof(PlayCarHorn), HornSeconds);
        }
    }

    /// <summary>Toggles the crab's sound, with no time limit.</summary>
    public void PlayCrabSound()
    {
        bool wasOn = playhorn;
        playhorn = !playhorn;
        if (wasOn)
        {
            carHorn?.Stop();
        }
        else
        {
            carHorn?.Play();
        }
    }

    /// <summary>A tap on the aquarium: the fish swim faster until <see cref="AquariumBoostSeconds"/>
    /// after the last tap; taps in a row never add up to more.</summary>
    public void AquraimClicked()
    {
        MovingSpeed = _clickedSpeed + AquariumBoost;
        CancelInvoke(nameof(SetDefaultValue));
        Invoke(nameof(SetDefaultValue), AquariumBoostSeconds);
    }

    /// <summary>The end of the boost.</summary>
    public void SetDefaultValue() => MovingSpeed = _clickedSpeed;

    /// <summary>Turns around at once.</summary>
    public void ChangeDirection()
    {
        bool wasLeft = left;
        left = !wasLeft;
        right = wasLeft;
        TurnPicture();
    }

    protected override void Start() => _clickedSpeed = MovingSpeed;

    protected override void Update()
    {
        if (!isStart)
        {
            return;
        }

        tyre1?.LocalRotation += TyreDegreesPerFrame;
        tyre2?.LocalRotation += TyreDegreesPerFrame;

        var step = MovingSpeed * Time.DeltaTime;
        if (left)
        {
            if (Object.LocalScale.X > 0 && Object.LocalPosition.X > Left_X_Pos)
            {
                MoveBy(-step);
            }
            else
            {
                left = false;
                right = true;
                TurnPicture();
            }
        }

        if (right)
        {
            if (Object.LocalScale.X < 0 && Object.LocalPosition.X < Right_X_Pos)
            {
                MoveBy(step);
            }
            else
            {
                left = true;
                right = false;
                TurnPicture();
            }
        }
    }

    private void MoveBy(float dx) => Object.LocalPosition = Object.LocalPosition with { X = Object.LocalPosition.X + dx };

    private void TurnPicture()
    {
        tempScale = -tempScale;
        Object.LocalScale = Object.LocalScale with { X = tempScale };
    }
}
