namespace Verdigo.LocalServer;

/// <summary>
/// The server's few routes, matched a segment of the path at a time. A literal segment matches in any case and is preferred to
/// a {name}, which takes any one segment that is not empty; a trailing slash is passed over. A path that some route has but
/// not for the request's method is answered 405 with the methods that it has; a path that none has, 404.
/// </summary>
internal sealed class Routes
{
    private readonly List<Route> mRoutes = [];

    public void MapGet(string template, RequestDelegate handler) => Add(HttpMethods.Get, template, handler);

    public void MapPost(string template, RequestDelegate handler) => Add(HttpMethods.Post, template, handler);

    public void MapPut(string template, RequestDelegate handler) => Add(HttpMethods.Put, template, handler);

    public Task Answer(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        var segments = path.Length > 1 ? path[1..].Split('/') : [];
        if (segments.Length > 1 && segments[^1].Length == 0)
        {
            segments = segments[..^1];
        }

        var found = mRoutes.Where(route => route.Matches(segments)).ToList();
        if (found.Count == 0)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }

        // Of the routes that match, the one with a literal where the others have a {name}, from the left.
        var best = found.Where(route => HttpMethods.Equals(route.Method, context.Request.Method)).OrderBy(route => route, Route.Precedence)
            .FirstOrDefault();
        if (best is null)
        {
            context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            context.Response.Headers.Allow = string.Join(", ", found.Select(route => route.Method).Distinct().Order(StringComparer.Ordinal));
            return Task.CompletedTask;
        }

        context.Request.RouteValues = best.ValuesOf(segments);
        return best.Handler(context);
    }

    private void Add(string method, string template, RequestDelegate handler) =>
        mRoutes.Add(new(method, template.Trim('/') is { Length: > 0 } inner ? inner.Split('/') : [], handler));

    private sealed record Route(string Method, string[] Segments, RequestDelegate Handler)
    {
        public static readonly IComparer<Route> Precedence = Comparer<Route>.Create((one, other) =>
        {
            for (var i = 0; i < one.Segments.Length; i++)
            {
                var (isOneName, isOtherName) = (IsName(one.Segments[i]), IsName(other.Segments[i]));
                if (isOneName != isOtherName)
                {
                    return isOneName ? 1 : -1;
                }
            }

            return 0;
        });

        public bool Matches(string[] path)
        {
            if (path.Length != Segments.Length)
            {
                return false;
            }

            for (var i = 0; i < path.Length; i++)
            {
                var isMatch = IsName(Segments[i])
                    ? path[i].Length > 0
                    : string.Equals(path[i], Segments[i], StringComparison.OrdinalIgnoreCase);
                if (!isMatch)
                {
                    return false;
                }
            }

            return true;
        }

        public RouteValueDictionary ValuesOf(string[] path)
        {
            var values = new RouteValueDictionary();
            for (var i = 0; i < path.Length; i++)
            {
                if (IsName(Segments[i]))
                {
                    values[Segments[i][1..^1]] = path[i];
                }
            }

            return values;
        }

        private static bool IsName(string segment) => segment.StartsWith('{') && segment.EndsWith('}');
    }
}
