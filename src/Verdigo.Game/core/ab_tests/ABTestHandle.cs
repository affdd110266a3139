namespace Verdigo.Game.Core.ABTests;

/// <summary>A test's name and its place in the <see cref="ABTestSet"/>.</summary>
public readonly record struct ABTestHandle(string name, int index)
{
    public static ABTestHandle InvalidHandle => new("", -1);

    public bool IsValid => index != -1;
}
