using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Showcase;

/// <summary>Fills its image from empty to full over <see cref="Seconds"/>, holds it full a moment, and starts again.</summary>
public sealed class FillLoop : Component
{
    public float Seconds = 3f;

    public float HoldSeconds = 0.8f;

    protected override void Update()
    {
        var image = GetComponent<Image>();
        if (image is null || Seconds <= 0)
        {
            return;
        }

        double cycle = Seconds + Math.Max(0, HoldSeconds);
        double into = Time.Time % cycle;
        image.FillAmount = (float)Math.Min(1, into / Seconds);
    }
}
