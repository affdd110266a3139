using System.Globalization;
using System.Reflection;

namespace Verdigo.Game.Core.Versions;

/// <summary>A version of the application: this build's, the one that wrote a save file, or one that data refers to.</summary>
[Content("player/versions")]
public sealed class Version : DataRecord
{
    private const string VERSION_LABEL = "Version ";
    private const string HASH_LABEL = "GitHash ";

    private static readonly long[] sPartWeights = [1_000_000_000, 1_000_000, 1_000, 1];

    private string mGitHash = "";
    private string mApplicationVersion = "";

    /// <summary>Major, minor, patch and perhaps a build number, separated by dots.</summary>
    public string ApplicationVersion => mApplicationVersion;

    public string GitHash => mGitHash;

    /// <summary>The authored version, with the hash of the commit that was built where the build knew it.</summary>
    public static Version OfThisBuild()
    {
        var authored = Host.Content.Load<Version>();
        var stamp = typeof(Version).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return stamp?.Split('+') is [_, { Length: > 0 } commit]
            ? FromVersionAndHash(authored.ApplicationVersion, commit)
            : authored;
    }

    public static Version FromVersion(string version) => FromVersionAndHash(version, "");

    public static Version FromVersionAndHash(string version, string hash) =>
        new() { mApplicationVersion = version, mGitHash = hash };

    /// <summary>Parses what <see cref="ToString"/> writes.</summary>
    public static Version FromString(string header) =>
        header.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var version, var hash, ..]
            ? FromVersionAndHash(version.Replace(VERSION_LABEL, ""), hash.Replace(HASH_LABEL, ""))
            : throw new FormatException("A version header has two lines.");

    public static bool CompareVersion(Version first, Compare.Operator comparer, Version second) =>
        Compare.SatisfiesCondition(first.GetCompareKey(), second.GetCompareKey(), comparer);

    public override string ToString() => $"{VERSION_LABEL}{mApplicationVersion}\n{HASH_LABEL}{mGitHash}";

    public int[] GetVersionParts() => Array.ConvertAll(
        mApplicationVersion.Split('.', StringSplitOptions.RemoveEmptyEntries),
        part => int.Parse(part, CultureInfo.InvariantCulture));

    public void SetVersionParts(int[] parts) => mApplicationVersion =
        string.Join('.', parts.Select((part, index) => part.ToString(index == 0 ? "D" : "D2", CultureInfo.InvariantCulture)));

    /// <summary>Orders versions part by part, as long as every part after the first stays below 1000.</summary>
    public long GetCompareKey()
    {
        var parts = GetVersionParts();
        return parts.Length <= sPartWeights.Length
            ? parts.Zip(sPartWeights, (part, weight) => part * weight).Sum()
            : throw new FormatException($"The version '{mApplicationVersion}' has more than four parts.");
    }

    public int GetAndroidBundleVersionCode() => GetVersionParts() is [var major, var minor, var patch, ..]
        ? major * 10_000_000 + minor * 100_000 + patch
        : throw new FormatException($"The version '{mApplicationVersion}' has fewer than three parts.");

    public void IncrementMajor() => Increment(0);

    public void IncrementMinor() => Increment(1);

    public void IncrementPatch() => Increment(2);

    public void IncrementForBuild() => Increment(GetVersionParts().Length < 3 ? 1 : 2);

    private void Increment(int index)
    {
        var parts = GetVersionParts();
        parts[index]++;
        parts.AsSpan(index + 1).Clear();
        SetVersionParts(parts);
    }
}
