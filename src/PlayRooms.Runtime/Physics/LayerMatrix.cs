namespace PlayRooms.Runtime.Physics;

/// <summary>Which of the 32 layers collide and trigger with which; all pairs do at first.</summary>
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] rows = Enumerable.Repeat(uint.MaxValue, LayerCount).ToArray();

    /// <summary>Goes up with every change, so fixtures filtered under an older matrix are made again.</summary>
    public int Version { get; private set; }

    public static bool IsLayer(int layer) => (uint)layer < LayerCount;

    public bool Collides(int a, int b) => (rows[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        if (Collides(a, b) == collide)
        {
            return;
        }

        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }

        Version++;
    }
}
