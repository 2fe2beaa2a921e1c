namespace Shizuku.Platform.Core;

/// <summary>
/// Marks a static field or property that holds a value computed once from the build's own content
/// (a parsed bank, a table): every run computes the same value, so no reset is owed for it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ClassWideCacheAttribute : Attribute;
