using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Game.Scenes.Showcase;

/// <summary>Opens its scene out of a soft colour: asks the screen overlay each frame for a cover that clears over <see cref="Seconds"/> of real time.</summary>
public sealed class FadeIn : Component
{
    public float Seconds = 0.8f;

    public Color From = Color.FromHex("#ffe9b8");

    private double started = double.NaN;

    protected override void Update()
    {
        if (double.IsNaN(started))
        {
            started = Time.RealTime;
        }

        float progress = Seconds > 0 ? (float)((Time.RealTime - started) / Seconds) : 1;
        if (progress >= 1)
        {
            Enabled = false;
            return;
        }

        // Eased out: most of the cover lifts at once, the last of it melts away.
        float cover = (1 - progress) * (1 - progress);
        Engine.Services.Get<IScreenOverlay>()?.Fill(From.WithAlpha(From.A * cover));
    }
}
