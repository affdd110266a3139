namespace Verdigo.Engine.Assets;

/// <summary>A mistake in an authored file.</summary>
public sealed class ContentException(string file, string field, string reason) : Exception($"{file}: {field}: {reason}");
