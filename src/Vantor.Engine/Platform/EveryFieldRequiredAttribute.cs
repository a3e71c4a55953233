namespace Vantor.Engine.Platform;

/// <summary>
/// Marks a record whose assets spell out every field, such as a row of a hand-written table:
/// <see cref="StrictJson"/> reads a field left out as an error rather than as its default.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class EveryFieldRequiredAttribute : Attribute { }
