namespace Verdigo.Game.UI.Connectors;

/// <summary>The addresses that the servers last gave for the game's privacy and terms pages: blank where they gave none.</summary>
public interface IWebPages
{
    string? PrivacyURL { get; }
    string? TermsURL { get; }
}

/// <summary>
/// Opens the game's web pages for buttons. The servers may name newer privacy and terms pages than the settings.
/// </summary>
public sealed class URLLauncher : Component
{
    [Inject] private readonly IWebPages mServerPages = null!;
    private readonly string mSurveyURL = Host.Settings.Get<string>("pages.survey");
    private readonly string mRecoverSaveURL = Host.Settings.Get<string>("pages.recoverSave");
    private string mPrivacyURL = Host.Settings.Get<string>("pages.privacy");
    private string mTermsURL = Host.Settings.Get<string>("pages.terms");

    /// <summary>Opens nothing but web pages: an address may come from a server, and the desktop would run a file's.</summary>
    public static void Open(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var page) && page.Scheme is "http" or "https")
        {
            Host.Platform.OpenWebPage(page);
        }
        else
        {
            Log.Warning(VRG.Privacy, "'{0}' is not a web address, so it is not opened.", address);
        }
    }

    public void PrivacyPolicy() => Open(mPrivacyURL = Newer(mServerPages.PrivacyURL, mPrivacyURL));

    public void TermsOfService() => Open(mTermsURL = Newer(mServerPages.TermsURL, mTermsURL));

    public void SurveyFeedback() => Open(mSurveyURL);

    public void RecoverSave() => Open(mRecoverSaveURL);

    private static string Newer(string? fromServers, string known) =>
        string.IsNullOrWhiteSpace(fromServers) ? known : fromServers;
}
