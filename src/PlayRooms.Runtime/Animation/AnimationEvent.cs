namespace PlayRooms.Runtime.Animation;

/// <summary>
/// A call made when playback passes <see cref="Time"/>: the operation named <see cref="Operation"/>
/// is called on every component of the animated object that has it, with no argument or with
/// <see cref="Argument"/> (a string, an int or a float). Made by <see cref="AnimationClip.AddEvent(float, string)"/>.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string operation, object? argument)
    {
        Time = time;
        Operation = operation;
        Argument = argument;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    /// <summary>The name of the operation called on the animated object's components.</summary>
    public string Operation { get; }

    /// <summary>The string, int or float passed to the operation, or null for a parameterless one.</summary>
    public object? Argument { get; }

    public override string ToString() => Argument is null ? $"{Operation}() at {Time}s" : $"{Operation}({Argument}) at {Time}s";
}
