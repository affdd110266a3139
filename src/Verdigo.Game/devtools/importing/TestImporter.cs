namespace Verdigo.Game.Devtools.Importing;

/// <summary>A place in a scene from which to try an importer out. It does nothing by itself.</summary>
public sealed class TestImporter : Component;
