using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>Builds the object of one named kind of a scene file ("item", "seat", "canvas"…) from its
/// settings, under <see cref="KindArgs.Parent"/>, and returns it.</summary>
public delegate SceneObject SceneKind(KindArgs args);
