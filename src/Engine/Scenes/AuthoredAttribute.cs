namespace Engine.Scenes;

/// <summary>
/// Marks a non-public field as authored content: instantiation copies it like a public field.
/// Fields that are neither public nor authored are run-time state and start fresh in every copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Keeps a public field out of instantiation copies (run-time state that happens to be public).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotAuthoredAttribute : Attribute;
