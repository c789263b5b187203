using System.Numerics;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Game.Economy;

/// <summary>A popup that answers its opening at once, for a child who cannot read: its own short chime and a pop into place.</summary>
public sealed class PopupCue : Component
{
    /// <summary>Seconds of game time the popup takes to pop in.</summary>
    public const float PopInSeconds = 0.3f;

    public const float PopInFromScale = 0.7f;

    public AudioClip? cue;

    /// <summary>The card that pops in; the popup itself when left empty.</summary>
    public SceneObject? card;

    protected override void OnEnable()
    {
        SoundManager.instance?.PlayEffect(cue);
        var popping = card ?? Object;
        popping.LocalScale = new Vector3(PopInFromScale, PopInFromScale, 1);
        popping.Scale(1f, PopInSeconds).SetEase(Ease.OutBack);
    }
}
