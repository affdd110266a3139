namespace Verdigo.Engine.Assets;

/// <summary>A mistake in an authored file.</summary>
/// <param name="field">Where in the file; empty for a mistake of the whole file, which is then named alone.</param>
public sealed class ContentException(string file, string field, string reason)
    : Exception(field.Length == 0 ? $"{file}: {reason}" : $"{file}: {field}: {reason}");
