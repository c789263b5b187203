namespace PlayRooms.Runtime.Core;

/// <summary>Marks a non-public field as a setting that a template copy receives.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CopiedAttribute : Attribute
{
}
