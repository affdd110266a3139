using System.Text.RegularExpressions;
using Verdigo.Game.Core.AssetLoading;

namespace Verdigo.Game.LiveEvents.Packages;

/// <summary>
/// How definitions address what a package holds. Below an event's root, "/Prefabs/" stands for the records of
/// data/templates, "/Textures/" for the pictures of art/ and "/Data/" for the other records, laid out as the game's own are.
/// </summary>
public static partial class PackagePaths
{
    public static string Template(string root, string name) => $"{root}/Prefabs/{name}.prefab";

    public static string Image(string root, string name) => $"{root}/Textures/{name}";

    public static string Record(string root, string name) => $"{root}/Data/{name}.asset";

    /// <summary>Whether a path that a server may have sent stays inside the folder to which it is joined.</summary>
    public static bool StaysInside(string path) =>
        !path.StartsWith('/') && !path.Contains("..", StringComparison.Ordinal) && path.IndexOfAny(['\\', ':', '\0']) < 0;

    public static bool IsPackageName(string? name) => name is not (null or "" or ".") && StaysInside(name) && !name.Contains('/');

    /// <summary>A definition may put a prefix before a package's name.</summary>
    public static bool AnswersTo(this AssetBundle package, string? name) =>
        name?.EndsWith(package.Name, StringComparison.Ordinal) == true;

    /// <summary>None if the package lacks it, or if the path or the asset is faulty, which is logged.</summary>
    public static T? LoadAsset<T>(this AssetBundle package, string path) where T : class
    {
        var match = AssetPath().Match(path);
        var (root, name) = (match.Groups["root"].Value, match.Groups["name"].Value);
        if (!match.Success || !StaysInside(root) || !StaysInside(name))
        {
            Log.Error(VRG.Events, "Refusing to load '{0}', which is no path inside the package {1}.", path, package.Name);
            return null;
        }

        try
        {
            var library = package.LibraryAt(root);
            return match.Groups["folder"].Value switch
            {
                "Textures" => library.FindSprite(name) as T,
                "Prefabs" => library.Find<PackagedTemplate>(name)?.Template as T,
                _ => typeof(T).IsAssignableTo(typeof(DataRecord)) ? library.Find(typeof(T), name) as T : null,
            };
        }
        catch (ContentException exception)
        {
            Log.Error(VRG.Events, "Couldn't load '{0}' from the package {1}: {2}", path, package.Name, exception.Message);
            return null;
        }
    }

    [GeneratedRegex(@"^(?<root>.*?)/(?<folder>Prefabs|Textures|Data)/(?<name>.*?)(\.prefab|\.asset)?$")]
    private static partial Regex AssetPath();
}
