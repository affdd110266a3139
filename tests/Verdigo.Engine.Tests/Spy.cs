namespace Verdigo.Engine.Tests;

/// <summary>Writes every notice that it gets into a shared journal, and reacts to those that a test asks it to.</summary>
internal class Spy(string name, List<string> journal) : Component
{
    public Dictionary<string, Action<Spy>> Reactions { get; } = [];

    public Spy On(string notice, Action<Spy> reaction)
    {
        Reactions[notice] = reaction;
        return this;
    }

    protected void Note(string notice)
    {
        journal.Add($"{name}.{notice}");
        Reactions.GetValueOrDefault(notice)?.Invoke(this);
    }

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate() => Note("update");
    protected override void OnAfterUpdate() => Note("after");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
    protected override void OnPause(bool isPaused) => Note(isPaused ? "pause" : "resume");
    protected override void OnQuit() => Note("quit");
}

public abstract class JournalTest : HostTest
{
    protected List<string> Journal { get; } = [];

    /// <summary>Asserts what has happened since the last call.</summary>
    protected void Expect(string entries)
    {
        Assert.Equal(entries, string.Join(' ', Journal));
        Journal.Clear();
    }
}
