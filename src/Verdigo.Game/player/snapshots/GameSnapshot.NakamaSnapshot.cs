using Newtonsoft.Json;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Snapshots;

public sealed partial class GameSnapshot
{
    /// <summary>A player's saves as the game server lists them, and the version that wrote them.</summary>
    public sealed class NakamaSnapshot(IEnumerable<NakamaSnapshot.Object> stored, Version? version)
    {
        public readonly Object[] objects = [.. stored];

        public Version? Version { get; } = version;

        /// <exception cref="JsonException">The text is no listing, or one that holds a null in place of an object.</exception>
        public static NakamaSnapshot FromString(string json, Version? version) =>
            Json.Read<NakamaSnapshot>(json).objects is var objects && !objects.Contains(null)
                ? new(objects, version)
                : throw new JsonSerializationException("The listing holds a null in place of an object.");

        /// <summary>One stored object: its key is the save key and its value the model's JSON.</summary>
        public sealed class Object
        {
            public string collection = "";
            public string key = "";
            public string userId = "";
            public string value = "";
            public string version = "";
            public bool permissionRead;
            public bool permissionWrite;
            public string createTime = "";
            public string updateTime = "";
        }
    }
}
