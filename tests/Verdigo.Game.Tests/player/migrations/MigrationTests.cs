/*
 * Saves notes as one application version, loads them as version 2.0 with a migration bound, and
 * reads from the text which steps ran and in what order. Each step appends its own word, so a step
 * that ran twice or out of turn would show. NotesPersistence does the loading and saving, and the
 * nested types are the least that a migration read from JSON needs.
 */
using Verdigo.Game.Player.Migrations;
using Verdigo.Game.Tests.Player.Saves;

namespace Verdigo.Game.Tests.Player.Migrations;

public sealed class MigrationTests : HostTest
{
    /// <summary>
    /// Groups run in the order written here, 1.1.0 before 1.0.0. Without a comparer a group takes
    /// files older than its version, so a 1.0.0 file gets " before-1.1" alone; "Equal" treats 1.1
    /// and 1.1.0 as the same.
    /// </summary>
    private const string MIGRATION = """
        {
          "mCommonMigrationSteps": [{ "word": " always" }],
          "mVersionMigrationSteps": [
            { "mApplicationVersion": "1.1.0", "mMigrationSteps": [{ "word": " before-1.1" }] },
            { "mApplicationVersion": "1.0.0", "mMigrationSteps": [{ "word": " before-1.0" }] },
            { "mApplicationVersion": "1.1", "mFileVersionComparer": "Equal", "mMigrationSteps": [{ "word": " at-1.1" }] }
          ]
        }
        """;

    [Theory]
    [InlineData("0.9", "old always before-1.1 before-1.0", "2.0")]
    [InlineData("1.0.0", "old always before-1.1", "2.0")]
    [InlineData("1.1.0", "old always at-1.1", "2.0")]
    [InlineData("2.0.0", "old", "2.0.0")]
    [InlineData("2.1", "old", "2.1")]
    public void AnOlderFileIsMigratedOnceAndSavedAgain(string fileVersion, string text, string versionAfter)
    {
        NotesPersistence.Of(fileVersion).Save("old");
        var migration = Json.Read<NotesMigration>(MIGRATION);

        // The second start finds the file already saved as 2.0 and must add nothing. A file of
        // 2.0.0 or 2.1 is not older, so it keeps its own version text.
        for (var start = 0; start < 2; start++)
        {
            var notes = NotesPersistence.Of("2.0", bind: container => container.Bind<IMigration<Notes>>().ToInstance(migration));
            Assert.Equal(text, notes.Load()!.text);
            Assert.Equal(versionAfter, notes.PersistenceUtil.LoadVersion()!.ApplicationVersion);
        }
    }

    private sealed class NotesMigration : Migration<Notes, NotesGroup>
    {
        private readonly AppendWord[] mCommonMigrationSteps = [];

        protected override IEnumerable<IMigrationStep<Notes>> CommonSteps => mCommonMigrationSteps;
    }

    private sealed class NotesGroup : MigrationForVersion<Notes, AppendWord>;

    private sealed class AppendWord : MigrationStep<Notes>
    {
        public string word = "";

        public override void DoMigration(Notes state) => state.text += word;
    }
}
