using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Scheduling;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>One bite, from the moment food or drink is let go at the mouth: it shrinks away in
/// <see cref="BiteSeconds"/> with its sound, is sent home <see cref="HomeAfterSeconds"/> after the
/// drop and grows back there, touchable again, <see cref="BackSeconds"/> after the drop.</summary>
public sealed partial class ItemPickController
{
    public const float BiteSeconds = 1f;

    public const float HomeAfterSeconds = 1.5f;

    /// <summary>Whole seconds an eaten item waits at home, invisible, before it grows back.</summary>
    public const int GrowBackDelaySeconds = 2;

    /// <summary>Seconds from the drop until the item is back at full size.</summary>
    public const float BackSeconds = HomeAfterSeconds + GrowBackDelaySeconds + GroundDetect.HomeGrowSeconds;

    public const string GoneLog = "Null Referance";

    /// <summary>How many of an emptied item's first children hold its filling.</summary>
    private const int FillingLayers = 3;

    private void Eat(SceneObject item, Collider2D other)
    {
        item.SetParent(Object);
        other.Enabled = false;
        Still(item);
        item.LocalPosition = Vector3.Zero;
        var ground = item.GetComponent<GroundDetect>();
        ground?.isGrounded = true;
        StartSequence(CallGenerateFunction(item));
        var sound = IsDrink(item.Name) ? drag!.drinkSound : drag!.eatSound;
        sound?.Play();
        item.Scale(Vector3.Zero, BiteSeconds).OnComplete(() =>
        {
            drag.drinkSound?.Stop();
            drag.eatSound?.Stop();
            Empty(item);
        });
    }

    /// <summary>The return of an eaten item: home after <see cref="HomeAfterSeconds"/>, then it grows back.</summary>
    private IEnumerator<Wait?> CallGenerateFunction(SceneObject eatObject)
    {
        yield return Wait.ForSeconds(HomeAfterSeconds);
        if (eatObject.IsDestroyed || eatObject.GetComponent<GroundDetect>() is not { } ground)
        {
            Log.Info(GoneLog);
            yield break;
        }

        ground.RegenerateAfterBin_Custum(GrowBackDelaySeconds);
    }

    private static bool IsDrink(string name)
    {
        foreach (string part in PlayNames.DrinkParts)
        {
            if (PlayNames.Contains(name, part))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Empties the filling: the three children from the first one named "Filling". Our
    /// items always have their shadow first, so the filling is looked for after the shadow.</summary>
    private static void Empty(SceneObject item)
    {
        int first = item.ChildCount > 0 && item.GetChild(0).CompareTag(PlayTags.Shadow) ? 1 : 0;
        if (item.ChildCount <= first || !PlayNames.Contains(item.GetChild(first).Name, PlayNames.FillingPart))
        {
            return;
        }

        for (int i = first; i < first + FillingLayers && i < item.ChildCount; i++)
        {
            item.GetChild(i).GetComponent<Image>()?.FillAmount = 0;
        }
    }
}
