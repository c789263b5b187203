namespace PlayRooms.Runtime.Core;

/// <summary>The originals and their copies while a template is being copied.</summary>
public sealed class CopyContext
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="original"/> when it lies inside the copied hierarchy,
    /// otherwise the original itself.</summary>
    public T Remap<T>(T original)
        where T : class => map.TryGetValue(original, out var copy) ? (T)copy : original;

    internal void Add(object original, object copy) => map[original] = copy;

    internal bool TryGet(object original, out object copy) => map.TryGetValue(original, out copy!);
}
