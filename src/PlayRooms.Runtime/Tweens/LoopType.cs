namespace PlayRooms.Runtime.Tweens;

/// <summary>What a looping tween does at the end of each round (see <see cref="Tween.SetLoops"/>).</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays forward again.</summary>
    Restart,

    /// <summary>Plays backward to the start value, then forward again.</summary>
    Yoyo,
}
