/*
 * Reads the cloud save from the game server, either one object by its key or a whole collection
 * page by page. Both jobs send their requests through Fetch, which turns an unauthorised answer
 * into an exception that leaves the job and other request failures into null. The inputs carry the
 * context and not the session, so a job that is run again after a login picks up the new session
 * from there.
 */
using Nakama;

namespace Verdigo.Game.Online.Accounts;

/// <summary>The server no longer accepts the session, so the job is worth running again after a login.</summary>
public sealed class SessionExpiredException : Exception;

// The jobs that read the cloud save. They run on workers.
public sealed partial class APIGame
{
    /// <summary>None if the request failed.</summary>
    /// <exception cref="SessionExpiredException">Left to the retry wrapper.</exception>
    private static async Task<T?> Fetch<T>(NakamaContext context, Func<Client, ISession, Task<T>> request) where T : class
    {
        try
        {
            return context.HasSession ? await request(context.Client, context.Session) : null;
        }
        catch (Exception exception) when (NakamaAdapter.IsUnauthorised(exception))
        {
            // This clause has to stand before the next one, because the write path shows that an
            // unauthorised answer can count as a request failure too, and it would then end as a
            // plain null without a new login.
            throw new SessionExpiredException();
        }
        catch (Exception exception) when (NakamaAdapter.IsRequestFailure(exception))
        {
            Log.Warning(VRG.API, "APIGame: Failed to FetchCloudData {0}", exception.Message);
            return null;
        }
    }

    private static bool IsFilled(string? key, string? value) =>
        !string.IsNullOrWhiteSpace(key) && !string.IsNullOrWhiteSpace(value);

    /// <summary>Where a listing goes on. The server's empty cursor ends it; the unset one begins it.</summary>
    private readonly record struct NakamaCursor(string? Cursor, bool IsSet = true)
    {
        /// <summary>
        /// Both ends of a listing can have a blank cursor, so IsSet tells them apart: (null, false)
        /// is the start and not done, while a server's ("", true) is done.
        /// </summary>
        public bool IsDone => IsSet && string.IsNullOrWhiteSpace(Cursor);

        public static NakamaCursor NewNakamaCursor() => new(null, IsSet: false);
    }

    private static class FetchCloudDataEntryJob
    {
        public static Task<Output?> Run(Input input) => Fetch(input.Context, async (client, session) =>
        {
            var answer = await client.ReadStorageObjectsAsync(
                session, [new StorageObjectId { Collection = input.Collection, Key = input.Key, UserId = input.UserId }]);
            // No object still gives an Output, with null data, which keeps "no such save" apart
            // from the null of a failed request.
            return answer.Objects.Count() <= 1
                ? new Output(input.Key, answer.Objects.SingleOrDefault()?.Value)
                : throw new HttpRequestException("The server sent several objects for one key.");
        });

        public readonly record struct Input(NakamaContext Context, string UserId, string Collection, string Key);

        /// <param name="Data">None if there is no such object.</param>
        public sealed record Output(string Key, string? Data)
        {
            public bool IsValid => IsFilled(Key, Data);
        }
    }

    private static class FetchCloudDataListJob
    {
        private const int PAGE_SIZE = 5;
        private const int PAGE_SIZE_AFTER_FAILURE = 1;

        public static async Task<Output?> Run(Input input)
        {
            var (output, cursor, failures) = (new Output(), NakamaCursor.NewNakamaCursor(), 0);
            // A failed page leaves the cursor where it was, so the same place is asked again, now
            // for one object at a time. The failure count is not reset by a good page: with 12
            // objects and one failure on the second page, objects 1 to 5 come together and the
            // rest singly, and four more failures anywhere end the listing.
            while (!cursor.IsDone && !output.HadErrors)
            {
                var limit = failures == 0 ? PAGE_SIZE : PAGE_SIZE_AFTER_FAILURE;
                var page = await Fetch(input.Context, (client, session) =>
                    client.ListUsersStorageObjectsAsync(session, input.Collection, input.UserId, limit, cursor.Cursor));
                if (page is not null)
                {
                    cursor = new(page.Cursor);
                    foreach (var stored in page.Objects.Where(stored => IsFilled(stored.Key, stored.Value)))
                    {
                        output.Append(stored.Key, stored.Value);
                    }
                }
                else if (++failures == MOST_FAILURES)
                {
                    Log.Warning(VRG.API, "APIGame: Aborting FetchCloudData, see exceptions");
                    // The output is still not null, so the retry wrapper takes it as an answer and
                    // does not run the listing again; ReadAllSave then rejects it by this flag.
                    output.HadErrors = true;
                }
            }

            return output;
        }

        public readonly record struct Input(NakamaContext Context, string Collection, string UserId);

        public sealed class Output
        {
            public List<Entry> Data { get; } = [];

            /// <summary>The listing was given up, so it is not whole.</summary>
            public bool HadErrors { get; set; }

            public void Append(string key, string value) => Data.Add(new(key, value));

            public readonly record struct Entry(string Key, string Value);
        }
    }
}
