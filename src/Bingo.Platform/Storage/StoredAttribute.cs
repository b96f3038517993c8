namespace Bingo.Platform.Storage;

/// <summary>Marks a non-public instance field that <see cref="JsonRecord"/> writes and reads like a public one.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class StoredAttribute : Attribute;
