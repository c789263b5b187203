namespace PlayRooms.Runtime.Core;

/// <summary>
/// Marks a plain data record held by a component's settings (a list of clothes parts, a page):
/// copying a template gives each copy its own record instead of sharing one.
/// </summary>
public interface ISceneData
{
}
