namespace Meniscus.Chemistry;

/// <summary>Marks a field of a substance that the catalogue sets; every other field is live state.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;
