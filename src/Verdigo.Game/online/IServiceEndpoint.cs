namespace Verdigo.Game.Online;

/// <summary>Knows where the servers are.</summary>
public interface IServiceEndpoint
{
    /// <summary>Raised when the addresses have been found, and again whenever they are switched.</summary>
    Broadcast OnReady { get; }

    bool IsUsingLocalAPI { get; }

    /// <summary>As the server sent it, so unchecked; none until it has answered.</summary>
    string? PrivacyURL { get; }

    string? TermsURL { get; }

    void UseLocalAPI(bool use);
}

/// <summary>Never finds a server.</summary>
public sealed class NullServiceEndpoint : IServiceEndpoint
{
    public Broadcast OnReady { get; } = new();
    public bool IsUsingLocalAPI { get; private set; }
    public string? PrivacyURL { get; set; }
    public string? TermsURL { get; set; }

    public void UseLocalAPI(bool use) => IsUsingLocalAPI = use;
}
