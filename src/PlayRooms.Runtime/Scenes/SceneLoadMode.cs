namespace PlayRooms.Runtime.Scenes;

public enum SceneLoadMode
{
    /// <summary>Replaces every loaded scene; objects kept across loads stay.</summary>
    Single,

    /// <summary>Adds the scene over the loaded ones.</summary>
    Additive,

    /// <summary>Removes the scene.</summary>
    Unload,
}
