using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Versions;

/// <summary>The versions whose saves must not be used. An entry covers every older version too.</summary>
[Content("player/version_blacklist")]
public sealed class VersionBlackList(VersionList? versionList) : DataRecord
{
    private readonly VersionList? mVersionList = versionList;

    public IReadOnlyList<Version> Versions => mVersionList?.Versions ?? [];

    public bool IsBlacklisted(Version version) =>
        Versions.Any(listed => Version.CompareVersion(version, Compare.Operator.LessThanEqual, listed));
}

public sealed class VersionList : DataRecord
{
    public Version[] Versions = [];
}
