/*
 * Provides a two-field model and a small persistence on which the save and migration tests run
 * without the whole game. Of builds one as a given application version would, Save writes through
 * PersistenceUtil, and Load reads the file and then migrates it.
 */
using Verdigo.Game.Player.Saves;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.Player.Saves;

internal sealed class Notes : IModel
{
    public string text = null!;
    public int pages;

    /// <summary>
    /// A file that leaves pages out therefore loads with 10.
    /// </summary>
    public void SetInitialState() => (text, pages) = ("", 10);
}

/// <summary>The smallest persistence there can be.</summary>
internal sealed class NotesPersistence(string key, string[]? earlierNames = null) : BasePersistence
{
    public override string SaveKey => key;
    public override IReadOnlyList<string>? PreviousFilenames => earlierNames;

    /// <summary>A persistence of that build, without a save queue unless one is bound.</summary>
    public static NotesPersistence Of(
        string version = "1.2.3", string hash = "abc", string key = "notes", Action<Container>? bind = null)
    {
        var container = new Container();
        container.Bind<Version>().ToInstance(Version.FromVersionAndHash(version, hash));
        // Runs before the persistence is created, so extra bindings are there when it is built.
        bind?.Invoke(container);
        return container.Create<NotesPersistence>(key);
    }

    public Notes? Load()
    {
        var notes = PersistenceUtil.LoadAndParse<Notes>(Container);
        // Comes after loading, and is reached with null too when nothing could be read.
        PerformMigrationIfNecessary(notes);
        return notes;
    }

    public void Save(string text, PersistencePriority? priority = null)
    {
        Priority = priority;
        SaveInternal(new Notes { text = text });
    }

    protected override void SaveInternal(object state) => PersistenceUtil.Save(state);
}
