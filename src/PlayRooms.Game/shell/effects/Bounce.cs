using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>Bounces its object up from where it was placed, like a ball on the floor, squashing a little at each landing.</summary>
public sealed class Bounce : Component
{
    /// <summary>Top of the bounce above the resting place, in the object's parent units.</summary>
    public float Height = 0.8f;

    public float Seconds = 1.2f;

    /// <summary>Where in its cycle the bounce starts, 0 to 1, so several balls do not move as one.</summary>
    public float Phase;

    private Vector3 rest;
    private Vector3 restScale;

    protected override void Start()
    {
        rest = Object.LocalPosition;
        restScale = Object.LocalScale;
    }

    protected override void Update()
    {
        if (Seconds <= 0)
        {
            return;
        }

        double t = ((Time.Time / Seconds) + Phase) % 1.0;
        float arc = (float)(4 * t * (1 - t));
        float squash = arc < 0.15f ? 1 - ((0.15f - arc) * 0.6f) : 1;
        Object.LocalPosition = rest + new Vector3(0, Height * arc, 0);
        Object.LocalScale = new Vector3(restScale.X * (2 - squash), restScale.Y * squash, restScale.Z);
    }
}
