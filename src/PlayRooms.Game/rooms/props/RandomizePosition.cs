using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Rooms.Props;

/// <summary>
/// Deals its <see cref="toys"/> out to the fixed places (<see cref="positionX"/>[i], <see cref="positionY"/>[i],
/// world units) in a new order every visit. With fewer places than toys it places as many toys as there
/// are places, chosen at random, and leaves the others where they stand.
/// </summary>
public sealed class RandomizePosition : Component
{
    public SceneObject?[] toys = [];

    public float[] positionX = [];

    public float[] positionY = [];

    private Random? random;

    /// <summary>Draws the shuffle: the engine's dice unless a test gives it its own.</summary>
    public Random Random
    {
        get => random ?? Engine.Random;
        set => random = value;
    }

    protected override void Start()
    {
        int n = toys.Length;
        for (int i = 0; i < n; i++)
        {
            int j = Random.Next(i, n);
            (toys[i], toys[j]) = (toys[j], toys[i]);
        }

        int places = Math.Min(positionX.Length, positionY.Length);
        if (places < n)
        {
            Log.Error($"RandomizePosition on '{Name}' has {n} toys but only {places} places; {n - places} stay where they are");
        }

        for (int i = 0; i < Math.Min(n, places); i++)
        {
            if (toys[i] is { IsDestroyed: false } toy)
            {
                toy.Position = new Vector3(positionX[i], positionY[i], 0);
            }
        }
    }
}
