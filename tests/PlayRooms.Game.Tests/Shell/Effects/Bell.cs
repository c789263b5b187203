/*
 * Records calls for MyButtonTests, with one operation for each kind of signature or behaviour that
 * a button press must accept, refuse or survive.
 */
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Tests.Shell.Effects;

/// <summary>A target for buttons: its public operations write what they were called with.</summary>
public sealed class Bell : Component
{
    public List<string> Rings { get; } = [];

    public int Loudness { get; set; }

    public void Ring() => Rings.Add("Ring");

    public void RingTimes(int times) => Rings.Add($"RingTimes {times}");

    public void RingFor(string name) => Rings.Add($"RingFor {name}");

    public int CountRings() => Rings.Count;

    /// <summary>
    /// Throws before anything is recorded, so the logged message is the trace of the call.
    /// </summary>
    public void Crack() => throw new InvalidOperationException("the bell cracked");

    public void HideMe() => Object.SetActive(false);

    internal void RingInside() => Rings.Add("RingInside");
}
