using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Runtime.Tests.Tweens;

/// <summary>Stands in for a UI image: an opacity and a fill amount to tween.</summary>
internal sealed class Swatch : Component, IFadeable, IFillable
{
    public float Alpha { get; set; } = 1f;

    public float FillAmount { get; set; }
}
