using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Game.Rooms.Props;

/// <summary>
/// Wanders for as long as it exists (a butterfly, a balloon): it glides to a random point of the
/// rectangle <see cref="minPosX"/>–<see cref="maxPosX"/> × <see cref="minPosY"/>–<see cref="maxPosY"/>
/// (local units) in a random <see cref="ShortestLegSeconds"/>–<see cref="LongestLegSeconds"/> s,
/// then picks the next point.
/// </summary>
public sealed class RandomPosition : Component
{
    public const float ShortestLegSeconds = 1;

    public const float LongestLegSeconds = 2;

    public float minPosX;

    public float maxPosX;

    public float minPosY;

    public float maxPosY;

    private float myPosX;

    private float myPosY;

    private float myTime;

    private Tween? leg;

    /// <summary>Draws the wanderer's next place and how long it takes to get there, and sets off.</summary>
    public void GenerateRandomValues()
    {
        myPosX = Between(minPosX, maxPosX);
        myPosY = Between(minPosY, maxPosY);
        myTime = Between(ShortestLegSeconds, LongestLegSeconds);
        UpdatePosition(myPosX, myPosY, myTime);
    }

    /// <summary>Glides to (<paramref name="posX"/>, <paramref name="posY"/>) in <paramref name="_time"/> seconds,
    /// then sets off again.</summary>
    public void UpdatePosition(float posX, float posY, float _time)
    {
        // One leg at a time: a second chain of legs would make it jitter between two goals.
        leg?.Kill();
        leg = Object.LocalMove(new Vector3(posX, posY, 0), _time).OnComplete(GenerateRandomValues);
    }

    protected override void OnEnable() => GenerateRandomValues();

    // Tweens run on inactive objects; the next enabling sets off afresh.
    protected override void OnDisable()
    {
        leg?.Kill();
        leg = null;
    }

    private float Between(float low, float high) =>
        low + ((high - low) * Engine.Random.NextSingle());
}
