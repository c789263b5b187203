/*
 * Sorts picture keys by time once; each Apply picks one through StepIndex and hands it to the
 * object's Image or, without one, its SpriteRenderer, returning false when it has neither.
 */
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Animation;

/// <summary>The picture of an object's UI image (or else its sprite renderer), switched at each keyframe.</summary>
internal sealed class SpriteTrack : AnimationTrack
{
    private readonly float[] times;
    /// <summary>
    /// Runs parallel to times; a null entry is a valid key and is assigned like any other.
    /// </summary>
    private readonly Sprite?[] sprites;

    public SpriteTrack(string path, (float Time, Sprite? Sprite)[] keys)
        : base(path)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = [.. sorted.Select(k => k.Time)];
        sprites = [.. sorted.Select(k => k.Sprite)];
    }

    public override bool Apply(SceneObject target, float time)
    {
        var sprite = sprites[StepIndex(times, time)];
        // The Image wins: a SpriteRenderer on the same object keeps its sprite.
        if (target.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            return true;
        }

        if (target.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
            return true;
        }

        return false;
    }
}
