using Nakama;
using Verdigo.Game.Core.Devices;

namespace Verdigo.Game.Online.Accounts;

public sealed partial class APIGame
{
    /// <summary>Logs in with the account if it is a valid one, else as this device. It may run on any thread.</summary>
    private sealed class LoginJob(ICrashReporter crashReporter)
    {
        /// <summary>None if the server could not be asked, or refused.</summary>
        public async Task<Output?> Run(Input input)
        {
            if (input is not { Context: { } context, mCredentials: var credentials })
            {
                return null;
            }

            try
            {
                var session = credentials.Valid
                    ? await context.Client.AuthenticateEmailAsync(credentials.Email, credentials.Password, create: false)
                    : await context.Client.AuthenticateDeviceAsync(input.DeviceID, create: true);
                if (!input.UserAnonymised)
                {
                    crashReporter.SetUserMetadata("NAKAMA", session.UserId);
                }

                Log.Info(VRG.API, "APIGame: Finished auth with session {0}", session.UserId);
                return new(session);
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                Log.Warning(VRG.API, "APIGame: Failed to login with session {0}", exception.Message);
                return null;
            }
        }

        public readonly record struct Input(
            NakamaContext? Context, string DeviceID, APIGameLoginCredentials mCredentials, bool UserAnonymised)
        {
            public static Input NewLoginData(NakamaContext? context, bool userAnonymised, APIGameLoginCredentials credentials) =>
                new(context, APIGame.DeviceID, credentials, userAnonymised);
        }

        public sealed record Output(ISession mNewSession)
        {
            // A session's own text holds its tokens.
            public override string ToString() => mNewSession.UserId;
        }
    }
}
